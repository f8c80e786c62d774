public sealed class CameraFramingTests : EngineTest
{
    private static readonly float DesignAspect = (float)Screen.DesignWidth / Screen.DesignHeight;
    private static readonly float DesignTan = MathF.Tan(float.DegreesToRadians(20));

    [Theory]
    // A window of the design's shape sees what the design says.
    [InlineData(750, 1334)]
    // Taller ones see as much across, so that nobody at the sides is cut off.
    [InlineData(400, 1300)]
    [InlineData(693, 1232)]
    // Wider ones see less from top to bottom than the design, and more than as much ground in all would leave.
    [InlineData(1920, 1061)]
    [InlineData(1334, 750)]
    [InlineData(1280, 720)]
    [InlineData(3000, 600)]
    public void TheViewFitsTheWindowsShape(int width, int height)
    {
        Screen.Resize(width, height);
        var camera = new SceneObject().Add<Camera>();
        var overlay = new SceneObject(parent: camera.Transform) { Active = false }.Add<Camera>();
        camera.SceneObject.Add<CameraFraming>();
        StepSeconds(3);

        float aspect = (float)width / height,
            tan = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        if (aspect <= DesignAspect)
            Assert.Equal(DesignTan * DesignAspect, tan * aspect, 1e-4f);
        else
        {
            Assert.InRange(tan, DesignTan * MathF.Sqrt(DesignAspect / aspect) - 1e-5f, DesignTan + 1e-5f);
            Assert.True(tan * aspect >= DesignTan * DesignAspect - 1e-5f, "at least as much across as the design");
        }
        Assert.Equal(camera.FieldOfView, overlay.FieldOfView);
    }
}
