#include vertex

// Places the vertex and fills the varyings of "surface", with the colour unlit.
Corner beginSurface() {
    Corner corner = place();
    vColor = aColor * _BaseColor * _Color;
    vFog = fogDepth(corner.position);
#if TEXTURED
    vUv = tiledUv();
#endif
    return corner;
}
