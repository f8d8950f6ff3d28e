uniform vec4 _Color = vec4(1, 1, 1, 1);

#pass
void main()
{
    vec3 p = vWorld * 2.2;
    // Adding the height to both lets the ripples run down a waterfall.
    float fall = p.y * 0.8 + uTime * 4.0 * (1.0 - abs(vNormal.y));
    float wave = sin(p.x + fall + uTime + 1.6 * sin(p.z * 0.9 + uTime * 0.6)) * sin(p.z * 1.3 + fall - uTime * 0.8 + sin(p.x * 0.7));
    vec4 surface = vColor * _Color;
    vec3 color = surface.rgb * (lighting(normalize(vNormal)) + wave * 0.06);
    color += (uSunColor + uSkyLight) * (0.18 * smoothstep(0.72, 0.85, wave));
    fragment = vec4(fogged(color), surface.a);
}
