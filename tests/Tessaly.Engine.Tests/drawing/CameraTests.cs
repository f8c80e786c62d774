/*
 * Checks that a camera's projections agree with each other: world to screen and back, the ray
 * through a pixel, and the clip matrix used for drawing.
 */
namespace Tessaly.Engine.Tests;

public sealed class CameraTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointsRaysAndTheDrawnImageAgree(bool orthographic)
    {
        var camera = new SceneObject().Add(new Camera { Orthographic = orthographic });
        camera.Transform.Position = new Vector3(1, 8, -6);
        camera.Transform.Angles = new Vector3(40, 25, 10);
        camera.Transform.LocalScale = new Vector3(3);
        // Nine units ahead in the camera's turned but unscaled frame; its scale of 3 must not
        // change the depth of 9 read below.
        var point = camera.Transform.Position + camera.Transform.DirectionToWorld(new Vector3(1, 2, 9));

        var pixel = camera.WorldToScreen(point);

        Assert.True(pixel.X > Screen.Width / 2 && pixel.Y > Screen.Height / 2);
        Assert.Equal(9, pixel.Z, 1e-3f);
        AssertNear(point, camera.ScreenToWorld(pixel));
        var ray = camera.RayThrough(pixel.AsVector2());
        AssertNear(point, ray.At(Vector3.Distance(ray.Origin, point)));
        var clip = Vector4.Transform(point, camera.WorldToClip);
        // Dividing by W gives -1 to 1, which is moved to 0 to 1 and then stretched to pixels.
        var drawnAt = ((clip / clip.W).AsVector2() + Vector2.One) / 2 * Screen.Size;
        AssertNear(pixel with { Z = 0 }, new Vector3(drawnAt, 0), within: 0.01f);
    }

    [Fact]
    public void APointInTheCamerasOwnPlaneHasAFinitePlace() =>
        Assert.True(float.IsFinite(new SceneObject().Add<Camera>().WorldToScreen(Vectors.Right).X));
}
