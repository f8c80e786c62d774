namespace Tessaly.Engine;

/// <summary>A component that hears when a shape on its object begins to touch another, one of them a trigger.</summary>
public interface ITriggerListener
{
    void OnEntered(ContactShape other);
}
