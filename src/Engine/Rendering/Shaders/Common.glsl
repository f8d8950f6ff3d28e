// Put in front of every stage of every shader.
#extension GL_ARB_texture_gather : enable
uniform mat4 uModel;
uniform mat4 uViewProjection;
uniform vec4 uTint;
uniform float uGlow;
uniform vec3 uEye;
uniform float uTime;
uniform vec2 uTargetSize;
uniform float uUpright; // -1 while the target is drawn upside down
uniform vec3 uSunDirection;
uniform vec3 uSunColor;
uniform vec3 uSkyLight;
uniform vec3 uGroundLight;
uniform vec3 uRimColor;
uniform vec4 uFogColor;
uniform vec2 uFogRange;
uniform mat4 uShadowMatrix;
uniform vec3 uShadow; // strength, texels per side, world size of a texel
uniform sampler2D uShadowMap;
uniform int uLampCount;
uniform vec4 uLampPlace[6]; // position, 1 / range squared
uniform vec4 uLampColor[6];

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;
layout(location = 4) in float aGlow;
uniform vec4 _MainTex_ST = vec4(1, 1, 0, 0);
#define VARYING out
#else
out vec4 fragment;
#define VARYING in
#endif

VARYING vec3 vWorld;
VARYING vec3 vNormal;
VARYING vec2 vUv;
VARYING vec4 vColor;
VARYING float vGlow;
VARYING float vFog;
VARYING vec3 vShadow;

#ifdef VERTEX
void place(vec3 position, vec3 normal)
{
    mat3 m = mat3(uModel);
    vec3 stretch = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
    vec3 turned = m * (normal / max(stretch, 1e-12));
    vNormal = turned * inversesqrt(max(dot(turned, turned), 1e-20));
    vWorld = (uModel * vec4(position, 1.0)).xyz;
    vUv = aUv * _MainTex_ST.xy + _MainTex_ST.zw;
    vColor = aColor * uTint;
    vGlow = aGlow + uGlow;
    vFog = (distance(vWorld, uEye) - uFogRange.x) * uFogRange.y;
    vShadow = (uShadowMatrix * vec4(vWorld + vNormal * uShadow.z * 1.5, 1.0)).xyz * vec3(0.5, -0.5, 0.5) + 0.5;
    gl_Position = uViewProjection * vec4(vWorld, 1.0);
}
#else
// Textures are stored with premultiplied alpha; shaders work with straight alpha.
vec4 picture(sampler2D image, vec2 uv)
{
    vec4 texel = texture(image, uv);
    return vec4(texel.rgb / max(texel.a, 0.002), texel.a);
}

float fogAmount()
{
    return clamp(vFog, 0.0, 1.0) * uFogColor.a;
}

vec3 fogged(vec3 color)
{
    return mix(color, uFogColor.rgb, fogAmount());
}

float sunlight()
{
#ifdef SHADOWS
    vec2 at = clamp(vShadow.xy * uShadow.y - 0.5, 0.0, uShadow.y - 2.0);
    ivec2 cell = ivec2(at);
#ifdef GL_ARB_texture_gather
    // The four texels around the cell's far corner in one lookup, reordered to the fetches' order below.
    vec4 depths = textureGather(uShadowMap, (vec2(cell) + 1.0) / uShadow.y).wzxy;
#else
    vec4 depths = vec4(
        texelFetch(uShadowMap, cell, 0).r, texelFetch(uShadowMap, cell + ivec2(1, 0), 0).r,
        texelFetch(uShadowMap, cell + ivec2(0, 1), 0).r, texelFetch(uShadowMap, cell + ivec2(1, 1), 0).r);
#endif
    vec4 lit = step(min(vShadow.z, 1.0) - 0.001, depths);
    vec2 part = fract(at);
    return mix(1.0, mix(mix(lit.x, lit.y, part.x), mix(lit.z, lit.w, part.x), part.y), uShadow.x);
#else
    return 1.0;
#endif
}

// Two soft bands of sunlight over a sky-to-ground ambient, then the lamps.
vec3 lighting(vec3 normal)
{
    float facing = dot(normal, uSunDirection);
    float sun = smoothstep(-0.05, 0.25, facing) * (0.72 + 0.28 * facing) * sunlight();

    // The sun partly replaces the ambient light, so shade can be bright and blue while lit sides stay warm.
    float replaced = min(0.75 * max(uSunColor.r, uSunColor.g), 0.75) * sun;
    vec3 light = mix(uGroundLight, uSkyLight, normal.y * 0.5 + 0.5) * (1.0 - replaced) + uSunColor * sun;
#ifdef LAMPS
    for (int i = 0; i < uLampCount; i++)
    {
        vec3 toLamp = uLampPlace[i].xyz - vWorld;
        float squared = dot(toLamp, toLamp);
        float reach = max(1.0 - squared * uLampPlace[i].w, 0.0);
        light += uLampColor[i].rgb * (reach * reach * max(dot(normal, toLamp) * inversesqrt(squared + 1e-4) * 0.4 + 0.25, 0.0));
    }
#endif
    return light;
}

// 0 where the surface faces the viewer, 1 at its outline.
float grazing(vec3 normal)
{
    return 1.0 - abs(dot(normal, normalize(uEye - vWorld)));
}
#endif
