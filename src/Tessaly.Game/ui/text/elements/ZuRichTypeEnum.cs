/// <summary>
/// Selects the child object ZuRichText builds per item; newlines build none.
/// </summary>
public enum ZuRichTypeEnum
{
    kText,
    kImage,
    kAnimation,
    kNewline,
}
