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
flat out vec4 frame;
flat out float lit;

void main() {
    uv = texturePoint;
    screen = position * screenInfo.xy;
    world = position * screenToWorld.xy + screenToWorld.zw;
    tint = color;
    // Without a shader of its own, a vertex brings its light in its box: half the even light, and in the fourth place
    // 0 or 0.5 for additive or not, plus 0.25 where the light map falls on it. So lit, unlit and additive share a call.
    vec4 own = vec4(1.0);
    lit = 1.0;
    if (screenInfo.w > 0.5) {
        float flags = floor(box.a * 4.0 + 0.5);
        own = vec4(box.rgb * 2.0, flags >= 2.0 ? 1.0 : 0.0);
        lit = mod(flags, 2.0);
    }
    paint = vec4(color.rgb * color.a, color.a) * gain * own;
    frame = box;
    gl_Position = vec4(screen * 2.0 - 1.0, 0.0, 1.0);
}
