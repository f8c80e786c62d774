#shader Copy
#include screen

#fragment
void main() {
    pixel = texture(_MainTex, vUv);
}
