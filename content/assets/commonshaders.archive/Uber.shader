#shader Uber
// Lays the finished bloom over the image.
#include screen

#fragment
uniform sampler2D _BloomTex;
uniform vec2 _Bloom_Settings; // The blur's spread, and the intensity.
uniform sampler2D _Bloom_DirtTex;
uniform float _Bloom_DirtIntensity;

// A bloom of packed eight-bit levels is unpacked texel by texel before it is blended, as in the bloom's own passes.
#ifdef USE_RGBM
vec3 unpackedBloom(ivec2 at) {
    vec4 texel = texelFetch(_BloomTex, clamp(at, ivec2(0), textureSize(_BloomTex, 0) - 1), 0);
    return texel.rgb * texel.a * 8.0;
}
vec3 bloomAt(vec2 uv) {
    vec2 at = uv * vec2(textureSize(_BloomTex, 0)) - 0.5;
    ivec2 corner = ivec2(floor(at));
    vec2 blend = at - vec2(corner);
    return mix(
        mix(unpackedBloom(corner), unpackedBloom(corner + ivec2(1, 0)), blend.x),
        mix(unpackedBloom(corner + ivec2(0, 1)), unpackedBloom(corner + ivec2(1, 1)), blend.x),
        blend.y
    );
}
#else
vec3 bloomAt(vec2 uv) {
    return texture(_BloomTex, uv).rgb;
}
#endif

void main() {
    pixel = texture(_MainTex, vUv);
#if defined(BLOOM) || defined(BLOOM_LENS_DIRT)
    vec3 bloom = bloomAt(vUv) * _Bloom_Settings.y;
    pixel.rgb += bloom;
#endif
#ifdef BLOOM_LENS_DIRT
    pixel.rgb += bloom * texture(_Bloom_DirtTex, vUv).rgb * _Bloom_DirtIntensity;
#endif
}
