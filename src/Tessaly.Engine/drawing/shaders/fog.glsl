// FOG_MODE is 1 for linear fog, 2 for exponential and 3 for exponential squared.
uniform vec4 uFogPlane;
uniform vec3 uFogColor;

// 0 where the fog starts and 1 where it ends. It is linear, so the vertex stage can work it out.
float fogDepth(vec3 position) {
    return dot(uFogPlane, vec4(position, 1));
}

float fogAmount(float depth) {
    depth = max(depth, 0.0);
#if FOG_MODE == 2
    return 1.0 - exp(-4.0 * depth);
#elif FOG_MODE == 3
    return 1.0 - exp(-4.0 * depth * depth);
#else
    return min(depth, 1.0);
#endif
}

vec4 fogged(vec4 color, float depth) {
    return vec4(mix(color.rgb, uFogColor, fogAmount(depth)), color.a);
}
