// Adds one point or cone light to the light map. uv is the offset from the light, 1 at its outer radius.
in vec2 uv;
in vec4 tint;
flat in vec4 frame; // inner radius as a share of the outer, falloff, inner and outer angle as shares of a turn
out vec4 result;

void main() {
    float reach = clamp((1.0 - length(uv)) / max(1.0 - frame.x, 0.001), 0.0, 1.0);
    float strength = pow(smoothstep(0.0, 1.0, reach), mix(0.6, 2.0, frame.y));
    if (frame.z < 1.0) {
        float angle = abs(atan(uv.x, uv.y)) / 3.14159265;
        strength *= 1.0 - smoothstep(frame.z, max(frame.w, frame.z + 0.004), angle);
    }
    result = vec4(tint.rgb * strength, 0.0);
}
