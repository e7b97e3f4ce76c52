// A sprite's silhouette in one colour. Copies of it behind the sprite make an outline.
uniform vec4 _MauVien;
uniform float _CauVongVien; // a turning rainbow instead of the colour
uniform float _Nhip;        // pulses
uniform float _ChamChay;    // dots that run round _TamVien
uniform vec2 _TamVien;

vec4 shade(vec2 at) {
    vec2 away = world - _TamVien;
    float turn = atan(away.y, away.x);
    vec3 rainbow = 0.6 + 0.4 * cos(turn - time * 2.5 + vec3(0.0, 2.09, 4.19));
    vec3 color = mix(_MauVien.rgb, rainbow, _CauVongVien);
    color = mix(color, vec3(1.0), _Nhip * (0.2 + 0.2 * sin(time * 4.0)));
    color = mix(color, vec3(1.0), _ChamChay * smoothstep(0.3, 0.7, sin(turn * 7.0 + time * 6.0)));
    // The threshold leaves out the contact shadow that figures are drawn with.
    return vec4(color, smoothstep(0.45, 0.9, pixel(at).a) * tint.a * _MauVien.a);
}
