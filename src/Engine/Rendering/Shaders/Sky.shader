#cull off
#depthwrite off
uniform vec4 _Top = vec4(0, 0, 0, 1);
uniform vec4 _Horizon = vec4(0, 0, 0, 1);
uniform vec4 _Bottom = vec4(0, 0, 0, 1);
uniform vec4 _CloudColor = vec4(1, 1, 1, 1);
uniform float _Clouds = 0;
uniform float _Stars = 0;
uniform sampler2D _MainTex;

#vertex
void main()
{
    // The model matrix turns a corner of the screen into the direction seen there.
    vWorld = mat3(uModel) * vec3(aPosition.xy, 1.0);
    gl_Position = vec4(aPosition.x, aPosition.y * uUpright, 0.999999, 1.0);
}

#pass
void main()
{
    vec3 direction = normalize(vWorld);
    float height = abs(direction.y);
    float away = 1.0 - height;
    away *= away;
    vec3 color = mix(direction.y > 0.0 ? _Top.rgb : _Bottom.rgb, _Horizon.rgb, away * away);
    float sun = max(dot(direction, uSunDirection), 0.0);
    float halo = sun * sun * sun * sun;
    color += uSunColor * (halo * halo * 0.25 + smoothstep(0.9985, 0.999, sun));
#ifdef STARS
    vec3 cell = floor(direction * 110.0);
    vec3 mixed = fract(cell * 0.1031);
    mixed += dot(mixed, mixed.zyx + 31.32);
    float chance = fract((mixed.x + mixed.y) * mixed.z);
    float star = step(0.975, chance) * smoothstep(0.3, 0.0, length(direction * 110.0 - cell - 0.5));
    color += star * _Stars * min(height * 5.0, 1.0) * (0.6 + 0.8 * abs(fract(uTime * 0.3 + chance * 400.0) - 0.5));
#endif
#ifdef CLOUDS
    // One layer of cloud overhead and one below, since the land floats.
    float density = textureLod(_MainTex, direction.xz / (height + 0.3) * 0.3 + sign(direction.y) * 0.2 + uTime * 0.003, 0.0).r;
    float edge = 0.75 - _Clouds * 0.45;
    vec3 cloud = mix(_CloudColor.rgb, mix(_CloudColor.rgb, _Top.rgb, 0.35), smoothstep(edge + 0.08, edge + 0.35, density));
    color = mix(color, cloud, smoothstep(edge, edge + 0.12, density) * smoothstep(0.0, 0.16, height) * _CloudColor.a);
#endif
    fragment = vec4(color, 1.0);
}
