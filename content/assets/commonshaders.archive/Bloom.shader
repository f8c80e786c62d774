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

// Where the levels are plain eight-bit images, each keeps its colour scaled by a multiplier in alpha. Without that
// the faint glow far from a light is rounded to a few steps of each channel, and shows as bands of the wrong hue.
// Such texels cannot be blended by the sampler, so they are unpacked first and blended here.
#ifdef USE_RGBM
#define RGBM_RANGE 8.0
vec3 unpack(vec4 texel) {
    return texel.rgb * texel.a * RGBM_RANGE;
}
vec4 pack(vec3 color) {
    color /= RGBM_RANGE;
    float scale = clamp(max(max(color.r, color.g), max(color.b, 1e-6)), 0.0, 1.0);
    scale = ceil(scale * 255.0) / 255.0;
    return vec4(color / scale, scale);
}
vec3 level(sampler2D image, vec2 uv) {
    ivec2 last = textureSize(image, 0) - 1;
    vec2 at = uv * vec2(last + 1) - 0.5;
    ivec2 corner = ivec2(floor(at));
    vec2 blend = at - vec2(corner);
#define TEXEL(x, y) unpack(texelFetch(image, clamp(corner + ivec2(x, y), ivec2(0), last), 0))
    return mix(mix(TEXEL(0, 0), TEXEL(1, 0), blend.x), mix(TEXEL(0, 1), TEXEL(1, 1), blend.x), blend.y);
#undef TEXEL
}
#else
vec4 pack(vec3 color) {
    return vec4(color, 1);
}
vec3 level(sampler2D image, vec2 uv) {
    return texture(image, uv).rgb;
}
#endif

// Four bilinear taps on the diagonals, a distance in texels from the centre.
#define OFFSET(x, y, reach) (vUv + vec2(x, y) * (reach) / vec2(textureSize(_MainTex, 0)))
#define TAP(x, y, reach) level(_MainTex, OFFSET(x, y, reach))
#define RAW_TAP(x, y, reach) texture(_MainTex, OFFSET(x, y, reach)).rgb
#define BOX(reach) ((TAP(-1, -1, reach) + TAP(1, -1, reach) + TAP(-1, 1, reach) + TAP(1, 1, reach)) * 0.25)

#include screen

#fragment 0: prefilter
void main() {
#ifdef ANTI_FLICKER
    vec3 color = (RAW_TAP(1, 1, _PrefilterOffs) + RAW_TAP(-1, -1, _PrefilterOffs)) * 0.5;
#else
    vec3 color = texture(_MainTex, vUv).rgb;
#endif
    float bright = brightness(color);
    float knee = clamp(bright - _Curve.x, 0.0, _Curve.y);
    pixel = pack(color * max(knee * knee * _Curve.z, bright - _Threshold) / max(bright, 1e-5));
}

#fragment 1: first halving
void main() {
    pixel = pack(BOX(1.0));
}

#fragment 2: later halvings
void main() {
    pixel = pack(BOX(1.0));
}

#fragment 3: doubling
void main() {
    pixel = pack(level(_BaseTex, vUv) + BOX(_SampleScale * 0.5));
}
