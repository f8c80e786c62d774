namespace Quib;

/// <summary>Pointer picking and the size of a camera's view.</summary>
public static class CoordinateHelper
{
    /// <summary>The point under the pointer, if the nearest thing there carries the tag.</summary>
    public static Vector3 GetClickPosInWorld(Camera camera, string tag, Vector3 defaultValue) =>
        Rays.Cast(camera.RayThrough(Input.PointerPosition)) is { } hit && hit.Shape.SceneObject.Tag == tag
            ? hit.Point
            : defaultValue;

    public static void CalculateFrustum(Camera camera, float distance, out float width, out float height)
    {
        height = 2 * distance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        width = height * camera.Aspect;
    }
}
