// Textures and the result are premultiplied. A material's own shader is appended, and works in straight alpha.
in vec2 uv;
in vec2 screen;
in vec2 world;
in vec4 tint;
in vec4 paint;
flat in vec4 frame;
flat in float lit;
out vec4 result;

uniform sampler2D image;
uniform sampler2D lightMap;
uniform sampler2D mask;
uniform vec4 screenInfo;
uniform vec4 gain;

#define time screenInfo.z

#ifdef CUSTOM
vec4 pixel(vec2 at) {
    vec4 color = texture(image, mix(frame.xy, frame.zw, clamp(at, 0.0, 1.0)));
    return vec4(color.rgb / max(color.a, 0.001), color.a);
}

vec4 shade(vec2 at);
#endif

#ifdef MASKED
uniform vec4 maskX;     // from the screen to 0..1 across the mask
uniform vec4 maskY;
uniform vec4 maskFrame;
uniform vec4 maskEdges; // nine-slice cuts as drawn: left, bottom, right, top
uniform vec4 maskCuts;  // and in the sprite

float maskAlpha() {
    vec2 at = vec2(dot(maskX.xyz, vec3(screen, 1.0)), dot(maskY.xyz, vec3(screen, 1.0)));
    vec2 low = clamp(at / max(maskEdges.xy, 1e-5), 0.0, 1.0);
    vec2 middle = clamp((at - maskEdges.xy) / max(maskEdges.zw - maskEdges.xy, 1e-5), 0.0, 1.0);
    vec2 high = clamp((at - maskEdges.zw) / max(1.0 - maskEdges.zw, 1e-5), 0.0, 1.0);
    vec2 inSprite = low * maskCuts.xy + middle * (maskCuts.zw - maskCuts.xy) + high * (1.0 - maskCuts.zw);
    vec2 inside = step(0.0, at) * step(at, vec2(1.0));
    return texture(mask, maskFrame.xy + inSprite * maskFrame.zw).a * inside.x * inside.y;
}
#endif

void main() {
#ifdef CUSTOM
    result = clamp(shade((uv - frame.xy) / max(frame.zw - frame.xy, 1e-6)), 0.0, 1.0);
    result = vec4(result.rgb * result.a, result.a) * gain;
#else
    result = texture(image, uv) * paint;
#endif
#ifdef LIGHT_MAP
    result.rgb *= mix(vec3(1.0), texture(lightMap, screen).rgb * 2.0, lit);
#endif
#ifdef MASKED
    result *= maskAlpha();
#endif
}
