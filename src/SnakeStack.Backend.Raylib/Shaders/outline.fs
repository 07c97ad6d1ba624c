#version 330

in vec3 fragWorldPos;

uniform vec4 outlineColor;
uniform vec3 viewPos;
uniform float fogAmount;
uniform vec3 fogColor;
uniform vec2 fogRange;

out vec4 finalColor;

void main()
{
    float distanceToEye = length(viewPos - fragWorldPos);
    float fog = fogAmount * clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(outlineColor.rgb, fogColor, fog), outlineColor.a);
}
