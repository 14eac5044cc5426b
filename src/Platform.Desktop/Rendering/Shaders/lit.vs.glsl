#version 330

// One shader for every mesh: drawn instanced, so the model matrix comes per instance. Normals
// come from each triangle's plane in the fragment stage, so vertex normals are not read.
in vec3 vertexPosition;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;
// Ripple strength of the surface (0 lies still) and the scene's clock in seconds.
uniform float waves;
uniform float time;

out vec3 fragPosition;
out vec4 fragColor;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    if (waves > 0.0)
    {
        // Two slow swells across each other: the faceted surface catches the light differently as they pass.
        world.y += waves * 0.045 * (sin(world.x * 1.9 + time * 1.4) + sin(world.z * 1.3 - time * 1.1 + world.x * 0.6));
    }

    fragPosition = world.xyz;
    fragColor = vertexColor;
    gl_Position = mvp * world;
}
