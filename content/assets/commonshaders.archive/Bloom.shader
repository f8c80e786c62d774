#shader Bloom
// The pyramid of the bloom effect: pick out what is bright, halve it level by level, then add the levels back up.
uniform float _Threshold;
uniform vec3 _Curve;
uniform float _PrefilterOffs;
uniform float _SampleScale;
uniform sampler2D _BaseTex;

float brightness(vec3 color) {
    return max(color.r, max(color.g, color.b));
}

// Four bilinear taps on the diagonals, a distance in texels from the centre.
#define TAP(x, y, reach) texture(_MainTex, vUv + vec2(x, y) * (reach) / vec2(textureSize(_MainTex, 0))).rgb
#define BOX(reach) ((TAP(-1, -1, reach) + TAP(1, -1, reach) + TAP(-1, 1, reach) + TAP(1, 1, reach)) * 0.25)

#include screen

#fragment 0: prefilter
void main() {
#ifdef ANTI_FLICKER
    vec3 color = (TAP(1, 1, _PrefilterOffs) + TAP(-1, -1, _PrefilterOffs)) * 0.5;
#else
    vec3 color = texture(_MainTex, vUv).rgb;
#endif
    float bright = brightness(color);
    float knee = clamp(bright - _Curve.x, 0.0, _Curve.y);
    pixel = vec4(color * max(knee * knee * _Curve.z, bright - _Threshold) / max(bright, 1e-5), 1);
}

#fragment 1: first halving
void main() {
    pixel = vec4(BOX(1.0), 1);
}

#fragment 2: later halvings
void main() {
    pixel = vec4(BOX(1.0), 1);
}

#fragment 3: doubling
void main() {
    pixel = vec4(texture(_BaseTex, vUv).rgb + BOX(_SampleScale * 0.5), 1);
}
