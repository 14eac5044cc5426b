#version 330

// A quad over the whole frame: positions are already in clip space, the texture coordinate
// says where on the screen (-1 to 1 across and up) a corner lies.
in vec3 vertexPosition;
in vec2 vertexTexCoord;

out vec2 screen;

void main()
{
    screen = vertexTexCoord;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
