#version 330

// Every feature is on unless the program is compiled without it (the renderer builds one program per set of
// features its materials use, since a software GL pays for both sides of a branch on a uniform):
// PLAIN (no texture), NO_FOG, NO_GRADE (saturation 1, brightness 0), LIT or UNLIT (the key light fixed).

in vec3 fragWorldPos;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec3 lightDir;      // the way the key light shines, of unit length
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPos;

uniform float bands;
uniform float saturation;
uniform float brightness;
uniform float unlit;

uniform float fogAmount;    // 0 off, 1 on
uniform vec3 fogColor;
uniform vec2 fogRange;      // start, end

out vec4 finalColor;

// Toon ramp with soft steps: the key light reads as a few flat bands whose edges are eased.
float bandedLight(float x, float count)
{
    float scaled = x * count;
    float band = floor(scaled) + smoothstep(0.82, 1.0, fract(scaled));
    return clamp(band / count, 0.0, 1.0);
}

vec3 shaded(vec3 color)
{
    vec3 n = normalize(fragNormal);
    vec3 l = -lightDir;
    vec3 v = normalize(viewPos - fragWorldPos);
    float halfLambert = dot(n, l) * 0.5 + 0.5;
    float ramp = bandedLight(halfLambert * halfLambert, max(bands, 1.0));
    vec3 lit = ambientColor + lightColor * ramp * 0.7;
    float highlight = smoothstep(0.965, 0.985, max(dot(n, normalize(l + v)), 0.0)) * 0.35;
    float facing = 1.0 - max(dot(n, v), 0.0);
    float rim = facing * facing * facing * (0.25 + 0.35 * ramp);
    return color * lit + lightColor * (highlight + rim * 0.55);
}

void main()
{
#ifdef PLAIN
    vec4 base = colDiffuse * fragColor;
#else
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#endif
    vec3 color = base.rgb;

#if defined(LIT)
    color = shaded(color);
#elif !defined(UNLIT)
    if (unlit < 0.5) color = shaded(color);
#endif

#ifndef NO_GRADE
    float grey = dot(color, vec3(0.299, 0.587, 0.114));
    color = mix(vec3(grey), color, saturation);
    color = mix(color, vec3(1.0), clamp(brightness, 0.0, 1.0));
#endif

#ifndef NO_FOG
    float distanceToEye = length(viewPos - fragWorldPos);
    float fog = fogAmount * clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    color = mix(color, fogColor, fog);
#endif

    finalColor = vec4(color, base.a);
}
