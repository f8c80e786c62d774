#shader Error
#cull off

#vertex
#include vertex
void main() {
    place();
}

#fragment
void main() {
    pixel = vec4(1, 0, 1, 1);
}
