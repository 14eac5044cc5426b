#version 330

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform vec4 specColor;
uniform float shininess;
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
    vec3 n = normalize(fragNormal);
    vec3 toLight = -lightDirection;
    float facing = dot(n, toLight);

    // Wrapped diffuse keeps the shadow side from going flat black.
    float diffuse = max((facing + 0.3) / 1.3, 0.0);
    vec3 toView = normalize(viewPosition - fragPosition);
    vec3 halfway = normalize(toLight + toView);
    float highlight = facing > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) : 0.0;

    // Sky from above, a little less from below.
    vec3 ambient = ambientColor * mix(0.7, 1.1, n.y * 0.5 + 0.5);
    vec3 color = base.rgb * (ambient + lightColor * diffuse) + specColor.rgb * lightColor * highlight;

    float distance = length(viewPosition - fragPosition);
    float fog = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), base.a);
}
