/// <summary>The colours of the floating numbers. The three quiet ones rise straight up; the others arc to a side.</summary>
internal static class DamageColors
{
    public static Color Plain => Color.White;
    public static Color ToHero => Color.Red;
    public static Color ByPet => new(0.5f, 0.5f, 0.5f);
    public static Color Critical => new(1, 0.92157f, 0.01569f);
    public static Color Heal => Color.Green;
    public static Color Special => Color.Magenta;

    public static bool IsQuiet(Color color) => color == Plain || color == ToHero || color == ByPet;
}
