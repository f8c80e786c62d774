/// <summary>Moves to and fro, to the right of and above where it started.</summary>
public sealed class Rulemovement : Component
{
    public float x_length = 1;
    public float x_speed = 1;
    public float y_length = 1;
    public float y_speed = 1;

    private Vector3 oldPostion;

    protected override void OnStart() => oldPostion = Transform.Position;

    protected override void OnTick() =>
        Transform.Position = oldPostion + new Vector3(Swing(x_speed, x_length), Swing(y_speed, y_length), 0);

    private static float Swing(float speed, float length) => Scalar.Bounce((float)Clock.Now * speed, length);
}
