// Tiles in wind and rain. Outside a wind zone what is green stirs a little; inside it bends, or the whole tile does.
uniform float _Gio;            // strength
uniform float _TocGio;         // speed
uniform vec2 _HuongGio;        // direction
uniform float _Uot;            // wetness
uniform sampler2D _VH_MatNaGio; // 0 calm, 0.5 the green sways, 1 everything sways
uniform vec4 _VH_KhungGio;     // the mask's corner and one over its size; zero without wind zones

vec4 shade(vec2 at) {
    vec2 inMask = (world - _VH_KhungGio.xy) * _VH_KhungGio.zw;
    bool covered = _VH_KhungGio.z > 0.0 && inMask == clamp(inMask, 0.0, 1.0);
    float zone = covered ? textureLod(_VH_MatNaGio, inMask, 0.0).r : 0.0;

    float wave = sin(time * _TocGio * 3.0 - dot(world, _HuongGio) * 0.45);
    vec4 still = pixel(at);
    vec4 bent = pixel(at - vec2(wave * _Gio * (zone > 0.25 ? 0.24 : 0.1) * max(at.y - 0.2, 0.0), 0.0));
    vec4 seen = still.a > bent.a ? still : bent;
    vec4 color = (zone > 0.75 || seen.g > max(seen.r, seen.b) ? bent : still) * tint;

    color.rgb *= mix(vec3(1.0), vec3(0.76, 0.82, 0.86), _Uot);
    color.rgb += _Uot * 0.12 * smoothstep(0.6, 0.9, color.g);
    return color;
}
