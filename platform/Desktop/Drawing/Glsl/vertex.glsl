layout(location = 0) in vec2 position;
layout(location = 1) in vec2 texturePoint;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 box;

uniform vec4 screenToWorld; // scale, then offset
uniform vec4 screenInfo;    // 1 / width, 1 / height, seconds, 1 when the box carries the light
uniform vec4 gain;          // the even light on this material; alpha 0 makes it additive

out vec2 uv;
out vec2 screen;
out vec2 world;
out vec4 tint;
out vec4 paint;
out vec4 outline;
flat out vec4 frame;
flat out float lit;
flat out float outlined;

void main() {
    uv = texturePoint;
    screen = position * screenInfo.xy;
    world = position * screenToWorld.xy + screenToWorld.zw;
    tint = color;
    // Without a shader of its own, a vertex brings its light in its box: half the even light, and in the fourth place's
    // lowest bits 0 or 2 for additive or not, plus 1 where the light map falls on it. So lit, unlit and additive share a
    // call. An outlined glyph, unlit and blended, brings its outline's colour instead, and its alpha in the bits above.
    vec4 own = vec4(1.0);
    lit = 1.0;
    outline = vec4(0.0);
    outlined = 0.0;
    if (screenInfo.w > 0.5) {
        float bits = floor(box.a * 65535.0 + 0.5);
        float flags = mod(bits, 4.0);
        lit = mod(flags, 2.0);
        if (bits >= 4.0) {
            float alpha = (floor(bits / 4.0) - 1.0) / 255.0;
            outline = vec4(box.rgb * alpha, alpha) * gain;
            outlined = 1.0;
        } else
            own = vec4(box.rgb * 2.0, flags >= 2.0 ? 1.0 : 0.0);
    }
    paint = vec4(color.rgb * color.a, color.a) * gain * own;
    frame = box;
    gl_Position = vec4(screen * 2.0 - 1.0, 0.0, 1.0);
}
