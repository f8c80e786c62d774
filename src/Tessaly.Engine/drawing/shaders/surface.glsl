// What lit, unlit and glowing surfaces share. TEXTURED is 1 when the material has a main texture. A material may
// also name ALPHA_CUTOFF (texels fainter than _Cutoff are cut out, the rest are solid) and BASE_UV2 (the main
// texture follows the second set of coordinates).
#include fog
uniform vec4 _Color = vec4(1);
uniform vec4 _BaseColor = vec4(1);
uniform sampler2D _MainTex;
uniform float _Cutoff = 0.5;

varying vec4 vColor;
varying float vFog;
#if TEXTURED
varying vec2 vUv;
#define mainTexel() texture(_MainTex, vUv)
#else
#define mainTexel() vec4(1)
#endif

#ifdef ALPHA_CUTOFF
#define cutout(color) if ((color).a < _Cutoff) discard; (color).a = 1.0
#else
#define cutout(color)
#endif
