#shader Lit
// Daylight is worked out per vertex, which is exact for flat facets; only point lights cost anything per pixel.
// DOUBLE_SIDED lights a back face as facing the other way. EMISSION_MAP adds _Emission times _EmissionMap over the
// textured colour, on the second set of coordinates with EMISSION_UV2; without it, _Emission is tinted by the texture.
#include surface
#include light
uniform vec3 _Emission = vec3(0);

#if POINT_LIGHTS > 0
varying vec3 vPosition;
varying vec3 vNormal;
varying vec3 vAlbedo;
#endif
#ifdef DOUBLE_SIDED
varying vec3 vBackColor;
#endif
#ifdef EMISSION_MAP
uniform sampler2D _EmissionMap;
uniform vec4 _EmissionMap_Tiling = vec4(1, 1, 0, 0);
varying vec2 vEmissionUv;
#define emission vec3(0)
#else
#define emission _Emission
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
#ifdef DOUBLE_SIDED
    vBackColor = vColor.rgb * daylight(-corner.normal) + emission;
#endif
#ifdef EMISSION_MAP
#ifdef EMISSION_UV2
    vEmissionUv = aUv2 * _EmissionMap_Tiling.xy + _EmissionMap_Tiling.zw;
#else
    vEmissionUv = aUv * _EmissionMap_Tiling.xy + _EmissionMap_Tiling.zw;
#endif
#endif
    vColor.rgb = vColor.rgb * daylight(corner.normal) + emission;
}

#fragment
void main() {
    vec4 color = vColor;
#ifdef DOUBLE_SIDED
    float facing = gl_FrontFacing ? 1.0 : -1.0;
    if (!gl_FrontFacing)
        color.rgb = vBackColor;
#else
    float facing = 1.0;
#endif
#if POINT_LIGHTS > 0
    color.rgb += vAlbedo * lamplight(vPosition, vNormal * facing);
#endif
    color *= mainTexel();
#ifdef EMISSION_MAP
    color.rgb += _Emission * texture(_EmissionMap, vEmissionUv).rgb;
#endif
    cutout(color);
    pixel = fogged(color, vFog);
}
