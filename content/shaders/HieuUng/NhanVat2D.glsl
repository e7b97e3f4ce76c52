// A character's passing looks. With every value at zero it is the plain sprite.
uniform float _Chop;     // hit flash, toward _MauChop
uniform vec4 _MauChop;
uniform float _Tan;      // dissolved share; 1 is gone
uniform float _Phu;      // frozen or poisoned tint, toward _MauPhu
uniform vec4 _MauPhu;
uniform float _CauVong;  // rainbow cloak
uniform float _CoNuoc;   // wading, up to the world height _MucNuoc
uniform float _MucNuoc;
uniform vec4 _MauNuoc;
uniform float _TangHinh; // shimmer of invisibility

float speckle(vec2 at) {
    vec2 waves = sin(at * 34.0 + 2.2 * sin(at.yx * vec2(19.0, 23.0)));
    return 0.5 + 0.25 * (waves.x + waves.y);
}

vec4 shade(vec2 at) {
    at.x += sin(at.y * 24.0 + time * 7.0) * 0.02 * _TangHinh;
    vec4 color = pixel(at) * tint;
    float brightness = dot(color.rgb, vec3(0.299, 0.587, 0.114));

    vec3 rainbow = 0.5 + 0.5 * cos(6.2832 * (at.y * 0.9 + at.x * 0.3 - time * 0.4 + vec3(0.0, 0.33, 0.67)));
    color.rgb = mix(color.rgb, rainbow * (0.4 + brightness), 0.55 * _CauVong);
    color.rgb = mix(color.rgb, _MauPhu.rgb * (0.45 + 0.75 * brightness), _Phu);

    float depth = _MucNuoc + sin(world.x * 9.0 + time * 3.0) * 0.025 - world.y;
    float under = _CoNuoc * smoothstep(0.0, 0.03, depth);
    color = mix(color, vec4(mix(color.rgb, _MauNuoc.rgb, 0.65), color.a * 0.6), under);
    color.rgb = mix(color.rgb, vec3(1.0), _CoNuoc * 0.7 * (1.0 - smoothstep(0.0, 0.04, abs(depth))));

    float glint = 0.5 + 0.5 * sin((at.x + at.y) * 9.0 - time * 5.0);
    color = mix(color, vec4(mix(color.rgb, vec3(0.8, 0.95, 1.0), 0.6), color.a * (0.45 + 0.4 * glint)), _TangHinh);

    float left = 0.6 * speckle(at) + 0.4 * (1.0 - at.y) + 0.2 - 1.25 * _Tan;
    color.rgb = mix(vec3(1.0, 0.92, 0.6), color.rgb, smoothstep(0.05, 0.18, left));
    color.a *= step(0.0, left);

    color.rgb = mix(color.rgb, _MauChop.rgb, _Chop);
    return color;
}
