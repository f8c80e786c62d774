using System.Xml;
using System.Xml.Linq;
using Vorn;

/// <summary>Fills the label on its object with the interface text whose key is <see cref="content"/>.</summary>
public sealed class ZuTextLangHelper : Component
{
    private const string XmlPathPreference = "_langXmlPath";

    public string content = "";

    private Label? m_text;

    /// <summary>Takes the text from a translator's XML file instead, if the preferences name one.</summary>
    /// <exception cref="IOException">The file is missing.</exception>
    /// <exception cref="XmlException">The file is malformed.</exception>
    public void GetLang()
    {
        if (m_text is null || Preferences.GetString(XmlPathPreference) is not { Length: > 0 } path)
            return;
        using FileStream file = File.OpenRead(path);
        IEnumerable<XElement> entries = XDocument.Load(file).Descendants("string");
        if (entries.FirstOrDefault(entry => entry.Attribute("name")?.Value == content) is { } found)
            m_text.Text = found.Value;
    }

    protected override void OnCreate() => m_text = Sibling<Label>();

    protected override void OnStart() => m_text?.Text = Lang.Get(content);
}
