#include surface

#vertex
#include surface_vertex
void main() {
    beginSurface();
}
