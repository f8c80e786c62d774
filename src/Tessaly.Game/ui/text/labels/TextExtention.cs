/// <summary>Chainable setters for labels.</summary>
public static class TextExtention
{
    public static Label SetText(this Label text, string content)
    {
        text.Text = content;
        return text;
    }
}
