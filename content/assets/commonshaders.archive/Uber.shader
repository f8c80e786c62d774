#shader Uber
// Lays the finished bloom over the image.
#include screen

#fragment
uniform sampler2D _BloomTex;
uniform vec2 _Bloom_Settings; // The blur's spread, and the intensity.
uniform sampler2D _Bloom_DirtTex;
uniform float _Bloom_DirtIntensity;

void main() {
    pixel = texture(_MainTex, vUv);
#if defined(BLOOM) || defined(BLOOM_LENS_DIRT)
    vec3 bloom = texture(_BloomTex, vUv).rgb * _Bloom_Settings.y;
    pixel.rgb += bloom;
#endif
#ifdef BLOOM_LENS_DIRT
    pixel.rgb += bloom * texture(_Bloom_DirtTex, vUv).rgb * _Bloom_DirtIntensity;
#endif
}
