/// <summary>Moves a camera round a model, starting from how the two stand now.</summary>
internal sealed class OrbitView(Transform camera, Transform model)
{
    private readonly Vector3 _offset = camera.Position - model.Position;

    public void Turn(float shareOfCircle)
    {
        camera.Position = model.Position + Rotations.About(Vectors.Up, shareOfCircle * 360).Apply(_offset);
        camera.Face(model.Position);
    }

    public void Zoom(float shareOfDistance)
    {
        // A camera that has come all the way in can only back out along its own axis.
        var away = camera.Position.IsNear(model.Position) ? -camera.Forward : camera.Position - model.Position;
        camera.Position = model.Position + away.Normalized() * _offset.Length() * shareOfDistance;
    }
}
