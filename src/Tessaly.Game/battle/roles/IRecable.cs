/// <summary>The side of a role that recovers between fights.</summary>
public interface IRecable
{
    float CurRecTimer { get; set; }

    void Rec();
}
