#version 330

in vec3 fragPosition;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform vec4 specColor;
uniform float shininess;
uniform float waves;
uniform float time;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
// start, end, strength (0 turns fog off)
uniform vec3 fogRange;

out vec4 finalColor;

void main()
{
    vec4 base = colDiffuse * fragColor;
    vec3 toView = normalize(viewPosition - fragPosition);

    // Faceted look: each triangle is lit by its own plane, turned toward the viewer.
    vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
    n = dot(n, toView) < 0.0 ? -n : n;
    if (waves > 0.0)
    {
        // Light crests on the swells, so the water reads as moving even where its facets are large.
        float crest = sin(fragPosition.x * 5.0 + time * 1.7) * sin(fragPosition.z * 3.7 - time * 1.3);
        base.rgb *= 1.0 + waves * 0.12 * crest;
    }

    vec3 toLight = -lightDirection;
    float facing = dot(n, toLight);

    // Wrapped diffuse keeps the shadow side from going flat black.
    float diffuse = max((facing + 0.3) / 1.3, 0.0);
    vec3 halfway = normalize(toLight + toView);
    float highlight = facing > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) : 0.0;

    // Sky from above, a little less from below.
    vec3 ambient = ambientColor * mix(0.7, 1.1, n.y * 0.5 + 0.5);
    vec3 color = base.rgb * (ambient + lightColor * diffuse) + specColor.rgb * lightColor * highlight;

    float distance = length(viewPosition - fragPosition);
    float fog = fogRange.z * smoothstep(fogRange.x, max(fogRange.y, fogRange.x + 0.001), distance);
    finalColor = vec4(mix(color, fogColor, fog), base.a);
}
