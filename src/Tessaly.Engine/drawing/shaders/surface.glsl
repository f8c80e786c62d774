// What lit, unlit and glowing surfaces share. TEXTURED is 1 when the material has a main texture.
#include fog
uniform vec4 _Color = vec4(1);
uniform vec4 _BaseColor = vec4(1);
uniform sampler2D _MainTex;

varying vec4 vColor;
varying float vFog;
#if TEXTURED
varying vec2 vUv;
#define mainTexel() texture(_MainTex, vUv)
#else
#define mainTexel() vec4(1)
#endif
