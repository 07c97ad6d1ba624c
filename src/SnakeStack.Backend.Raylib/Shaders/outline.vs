#version 330

// Inverted hull: the mesh pushed out along its normals, drawn with its front faces culled, so only
// the rim around the silhouette shows. The push is in world units, and in pixels too when compiled
// with PIXEL_WIDTH (the highlight's contour); material contours leave that part out.

in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 viewProjection;   // once a frame, not once a vertex
uniform float worldWidth;
uniform float pixelWidth;
uniform vec2 screenSize;

out vec3 fragWorldPos;

void main()
{
    vec3 worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    world.xyz += worldNormal * worldWidth;
    fragWorldPos = world.xyz;

    vec4 clip = viewProjection * world;
#ifdef PIXEL_WIDTH
    vec2 clipNormal = (viewProjection * vec4(worldNormal, 0.0)).xy;
    float len = length(clipNormal);
    if (len > 1e-5)
    {
        clip.xy += clipNormal / len * pixelWidth * 2.0 / screenSize * clip.w;
    }
#endif
    gl_Position = clip;
}
