/// <summary>Drifts to the right, and starts over once it is past the end.</summary>
public sealed class LoginCloundMove : Component
{
    public float moveSpeed = 1;
    public float startPositionX;
    public float endPositionX;

    protected override void OnTick()
    {
        if (Transform.LocalPosition.X > endPositionX)
            Transform.LocalPosition = Transform.LocalPosition with { X = startPositionX };
        Transform.Position += Transform.Right * (moveSpeed * Clock.Delta);
    }
}
