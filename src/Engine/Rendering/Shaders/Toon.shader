uniform vec4 _Color = vec4(1, 1, 1, 1);
uniform vec4 _Emission = vec4(0, 0, 0, 0);
uniform float _Rim = 1;
uniform float _Grey = 0;
uniform sampler2D _MainTex;

// A cheap rounded wave between 0 and 1.
vec2 wave(vec2 x)
{
    return smoothstep(0.0, 0.5, abs(fract(x) - 0.5));
}

#pass
void main()
{
    vec4 surface = vColor * _Color;
#ifdef TEXTURED
    surface *= picture(_MainTex, vUv);
#endif
#ifdef CUTOUT
    if (surface.a < 0.5) discard;
#endif
    vec3 normal = normalize(vNormal);
#ifdef MOTTLED
    vec2 p = vWorld.xz + vWorld.y * vec2(0.7, -0.6);
    vec2 bent = p + 2.6 * wave(p.yx * 0.13) + 0.5 * wave(p.yx * 0.47 + 0.3);
    vec2 patches = wave(bent * vec2(0.17, 0.21));
    surface.rgb *= 0.92 + vec3(0.13, 0.09, 0.03) * (smoothstep(0.5, 0.54, patches.x * patches.y) + smoothstep(0.1, 0.13, patches.x * patches.y) * 0.6);
#endif
#ifdef PAVED
    vec2 stones = abs(normal.y) > 0.9 ? vWorld.xz * vec2(1.1, 1.5) : vec2(abs(normal.x) > abs(normal.z) ? vWorld.z : vWorld.x, vWorld.y) * vec2(1.5, 2.6);
    vec2 blur = fwidth(stones);
    stones.x += floor(stones.y) * 0.43;
    vec2 inside = smoothstep(0.03 - blur * 0.7, 0.05 + blur * 0.7, 0.5 - abs(fract(stones) - 0.5));
    float tone = fract(dot(floor(stones), vec2(0.37, 0.61)) * (1.7 + floor(stones.y) * 0.23));
    surface.rgb *= mix(mix(0.78, 0.96 + 0.1 * tone, inside.x * inside.y), 0.97, min(blur.y * 2.5, 1.0));
#endif
    vec3 light = lighting(normal);
#ifdef FIGURE
    // Figures must stay readable in a dark scene.
    light += max(vec3(0.66, 0.64, 0.7) - uSkyLight, 0.0) * 0.7;
#endif
    vec3 color = surface.rgb * mix(light, vec3(max(vGlow, 1.0)), min(vGlow, 1.0));
#ifdef FIGURE
    color += uRimColor * (_Rim * smoothstep(0.55, 0.85, grazing(normal)) * (0.65 + 0.35 * normal.y));
#endif
    color += _Emission.rgb;
    color = mix(color, vec3(dot(color, vec3(0.3, 0.59, 0.11))), _Grey);
    fragment = vec4(fogged(color), surface.a);
}
