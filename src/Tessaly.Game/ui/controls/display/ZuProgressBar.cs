/// <summary>A bar whose foreground is a filled image.</summary>
public sealed class ZuProgressBar : Component
{
    public Image? background;
    public Image? forground;

    public void SetValue(int value, int maxValue) => SetValue(maxValue > 0 ? (float)value / maxValue : 0);

    public void SetValue(float percent) => forground?.Fill = Scalar.Saturate(percent);
}
