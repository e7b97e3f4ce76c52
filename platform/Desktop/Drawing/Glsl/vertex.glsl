layout(location = 0) in vec2 position;
layout(location = 1) in vec2 texturePoint;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 box;

uniform vec4 screenToWorld; // scale, then offset
uniform vec4 screenInfo;    // 1 / width, 1 / height, seconds
uniform vec4 gain;          // the even light on this material; alpha 0 makes it additive

out vec2 uv;
out vec2 screen;
out vec2 world;
out vec4 tint;
out vec4 paint;
flat out vec4 frame;

void main() {
    uv = texturePoint;
    screen = position * screenInfo.xy;
    world = position * screenToWorld.xy + screenToWorld.zw;
    tint = color;
    paint = vec4(color.rgb * color.a, color.a) * gain;
    frame = box;
    gl_Position = vec4(screen * 2.0 - 1.0, 0.0, 1.0);
}
