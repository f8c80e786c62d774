/*
 * Steps a typewriter effect and a translation helper frame by frame on real labels and checks the
 * text they leave there. The typewriter cases log callbacks and label text into one list, so the
 * order of events is compared along with their content.
 */
namespace Tessaly.Game.Tests;

public class LabelHelperTests : TextTest
{
    [Theory]
    [InlineData("abc", false, 1, "a ab abc end:abc abc abc")]
    [InlineData("abc", true, 1, "! a ! ab end:abc abc abc abc")]
    [InlineData("a\nb", true, 1, "a ! a\n end:a\nb a\nb a\nb a\nb")]
    [InlineData("abc", true, 9, "end:abc abc abc abc abc abc")]
    public void TheTypewriterFinishesOnce(string words, bool listens, int speed, string story)
    {
        List<string> heard = [];
        Label label = NewLabel<Label>(words);
        ZuTypewriterEffect effect = label.SceneObject.Add<ZuTypewriterEffect>();
        // A step lasts an eighth of a second, so speed is the number of characters per frame: at
        // 1, "abc" needs three frames, while at 9 the first frame shows it whole.
        effect.charsPerSecond = speed * 8;
        effect.OnEffectEnd = () => heard.Add("end:" + label.Text);
        effect.OnUpDate = listens ? () => heard.Add("!") : null;
        for (int i = 0; i < 5; i++)
        {
            FrameLoop.Step(0.125f);
            heard.Add(label.Text);
        }
        Assert.Equal(story, string.Join(' ', heard));
    }

    [Fact]
    public void AFailingCallbackFinishesTheTypewriter()
    {
        Label label = NewLabel<Label>("abc");
        label.SceneObject.Add<ZuTypewriterEffect>().OnUpDate = () => throw new InvalidOperationException("broken");
        StepSeconds(1.2f);
        Assert.Equal("abc", label.Text);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ATranslatorsFileReplacesTheText()
    {
        Label label = NewLabel<Label>("before");
        ZuTextLangHelper helper = label.SceneObject.Add<ZuTextLangHelper>();
        helper.content = "b";
        string file = Put($"{Root}/lang.xml", "<all><string");
        Preferences.SetString("_langXmlPath", file);
        Assert.Throws<System.Xml.XmlException>(helper.GetLang);

        // The name attribute is matched against content, and text in nested elements is joined in,
        // so the second string reads "yes".
        Put(file, """<all><string name="a">no</string><string name="b">y<i>es</i></string></all>""");
        helper.GetLang();
        Assert.Equal("yes", label.Text);
    }
}
