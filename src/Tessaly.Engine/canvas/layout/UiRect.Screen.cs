namespace Tessaly.Engine;

// Without a camera, world positions are screen pixels, as on an overlay canvas.
public sealed partial class UiRect
{
    /// <summary>The point of this rectangle's plane that a screen point shows; false if the plane is not seen there.</summary>
    public bool TryScreenToWorld(Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        bool hasCamera = camera.IsAlive();
        Ray ray = hasCamera ? camera!.RayThrough(screenPoint) : new Ray(new Vector3(screenPoint, 0), Vectors.Forward);
        Vector3 normal = Transform.Forward;
        float slope = Vector3.Dot(ray.Direction, normal);
        float distance = Vector3.Dot(Transform.Position - ray.Origin, normal) / slope;
        bool seen = !Scalar.IsNear(slope, 0) && (!hasCamera || distance >= 0);
        world = seen ? ray.At(distance) : default;
        return seen;
    }

    /// <summary>The same point in this object's space; false too if the rectangle is scaled flat.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        Vector3 scale = Transform.WorldScale;
        bool found = TryScreenToWorld(screenPoint, camera, out Vector3 world) && scale.X != 0 && scale.Y != 0;
        local = found ? Transform.PointToLocal(world).XY() : default;
        return found;
    }

    public bool Covers(Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocal(screenPoint, camera, out Vector2 local) && Bounds.Contains(local);
}
