/// <summary>The one holder that model previews share. It is made on first use.</summary>
public sealed class ModelCenter
{
    public static ModelCenter Instance => field ??= new();
}
