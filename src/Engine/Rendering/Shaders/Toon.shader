uniform vec4 _Color = vec4(1, 1, 1, 1);
uniform vec4 _Emission = vec4(0, 0, 0, 0);
uniform float _Rim = 1;
uniform float _Grey = 0;
uniform sampler2D _MainTex;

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
    vec3 color = surface.rgb * mix(lighting(normal), vec3(max(vGlow, 1.0)), min(vGlow, 1.0));
#ifdef FIGURE
    color += uRimColor * (_Rim * smoothstep(0.55, 0.85, grazing(normal)) * (0.65 + 0.35 * normal.y));
#endif
    color += _Emission.rgb;
    color = mix(color, vec3(dot(color, vec3(0.3, 0.59, 0.11))), _Grey);
    fragment = vec4(fogged(color), surface.a);
}
