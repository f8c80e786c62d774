#shader FX/Overlay
// Blended over everything, for flashes that would otherwise be buried in the role that they strike.
#blend alpha
#depth off
#cull off
#include unlit

#fragment
void main() {
    pixel = vColor * mainTexel();
}
