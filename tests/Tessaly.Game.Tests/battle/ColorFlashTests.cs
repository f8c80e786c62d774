/// <summary>
/// Steps the clock through a buff and two hits on a model with a body and a part tagged "Shadow",
/// reading the colours in between. Both materials start black, so the white at the end is a colour
/// the component sets.
/// </summary>
public sealed class ColorFlashTests : EngineTest
{
    [Fact]
    public void AHitShowsOverABuffIsNotLengthenedAndSparesTheShadow()
    {
        var model = new SceneObject();
        var (body, shadow) = (Part(model, tag: ""), Part(model, tag: "Shadow"));
        var flash = model.Add<RoleChangeColor>();
        flash.BeBuffer();
        StepSeconds(1);
        Assert.Equal(Color.Blue, body.Color);

        flash.BeAttacked(Color.Red, 0.25f);
        StepSeconds(0.2f);
        flash.BeAttacked();
        Assert.Equal((Color.Red, Color.Black), (body.Color, shadow.Color));
        // Now 0.3 s after the first hit, past its 0.25 s; still red would mean that the second hit
        // had restarted the time.
        StepSeconds(0.1f);
        Assert.Equal(Color.Blue, body.Color);
        StepSeconds(0.8f);
        Assert.Equal(Color.White, body.Color);
    }

    private static Material Part(SceneObject model, string tag)
    {
        var renderer = new SceneObject(parent: model.Transform) { Tag = tag }.Add<ShapeRenderer>();
        renderer.SharedMaterials = [new Material(Shader.Lit) { Color = Color.Black }];
        return renderer.Materials[0];
    }
}
