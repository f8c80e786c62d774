#shader UI/Emoji
// Text in which a quad with second texture coordinates shows a picture, in its own colours.
uniform sampler2D _EmojiTex;
#include canvas

#fragment
void main() {
    vec4 glyph = vec4(vColor.rgb, texture(_MainTex, vUv).a);
    vec4 picture = texture(_EmojiTex, vUv2);
    pixel = vUv2 == vec2(0) ? glyph : picture;
    pixel.a *= vColor.a;
}
