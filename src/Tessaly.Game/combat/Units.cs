/// <summary>The tables' units. Each quotient is single precision on purpose: the rules' last digit depends on it.</summary>
internal static class Units
{
    public const int WholeRate = 10000;

    public static float Rate(float tenThousandths) => tenThousandths / WholeRate;

    public static float Share(int percent) => percent / 100f;

    public static float Metres(int centimetres) => centimetres / 100f;

    public static float Seconds(float milliseconds) => milliseconds / 1000f;
}
