#version 330

in vec2 screen;

// The camera's axes in world space, the side ones scaled to the edges of the view.
uniform vec3 viewForward;
uniform vec3 viewRight;
uniform vec3 viewUp;
uniform vec3 horizonColor;
uniform vec3 zenithColor;
uniform vec3 sunDirection;
uniform vec3 sunColor;

out vec4 finalColor;

void main()
{
    vec3 ray = normalize(viewForward + screen.x * viewRight + screen.y * viewUp);
    float height = clamp(ray.y, 0.0, 1.0);
    vec3 color = mix(horizonColor, zenithColor, smoothstep(0.0, 0.6, height));

    // A warm haze around the sun and a small bright disc in it.
    float toSun = max(dot(ray, sunDirection), 0.0);
    color += sunColor * (0.22 * pow(toSun, 24.0) + 0.6 * smoothstep(0.9975, 0.999, toSun));
    finalColor = vec4(color, 1.0);
}
