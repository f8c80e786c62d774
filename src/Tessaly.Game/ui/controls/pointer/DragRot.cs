/// <summary>Turns its object about the world's axes as it is dragged.</summary>
[LuaVisible]
public sealed class DragRot : Component
{
    /// <summary>Degrees to the pixel.</summary>
    public float rotateFac = 1;

    /// <summary>How much horizontal and vertical movement count.</summary>
    public Vector2 rotateDir = new(1, 0);

    public void DragCallback(SceneObject go, PointerEvent eventData)
    {
        Vector2 turn = eventData.Delta * rotateDir * rotateFac;
        Transform.Rotation = Rotations.FromAngles(turn.Y, -turn.X, 0) * Transform.Rotation;
    }

    protected override void OnStart() => EventListener.Get(SceneObject).onDrag = DragCallback;
}
