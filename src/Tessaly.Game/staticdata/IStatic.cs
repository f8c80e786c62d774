/// <summary>The reader of one table. <see cref="Vorn.StaticPool"/> makes and keeps them.</summary>
public interface IStatic
{
    /// <summary>Opens the table's file and counts its rows.</summary>
    void Parse();
}
