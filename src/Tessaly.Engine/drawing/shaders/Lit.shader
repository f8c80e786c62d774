#shader Lit
// Daylight is worked out per vertex, which is exact for flat facets; only point lights cost anything per pixel.
#include surface
#include light
uniform vec3 _Emission = vec3(0);

#if POINT_LIGHTS > 0
varying vec3 vPosition;
varying vec3 vNormal;
varying vec3 vAlbedo;
#endif

#vertex
#include surface_vertex
void main() {
    Corner corner = beginSurface();
#if POINT_LIGHTS > 0
    vPosition = corner.position;
    vNormal = corner.normal;
    vAlbedo = vColor.rgb;
#endif
    vColor.rgb = vColor.rgb * daylight(corner.normal) + _Emission;
}

#fragment
void main() {
    vec4 color = vColor;
#if POINT_LIGHTS > 0
    color.rgb += vAlbedo * lamplight(vPosition, vNormal);
#endif
    pixel = fogged(color * mainTexel(), vFog);
}
