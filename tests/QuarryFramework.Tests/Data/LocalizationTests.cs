/*
 * Checks how LocalizationMgr picks its start language, stores the choice, looks up keys and tells
 * subscribers about a change. The first tests start a bare manager on a headless host, while the
 * bound-component tests start the hub because they switch the language through
 * GameEntry.Localization. All hosts of one test share the same temporary folders, so a preference
 * saved under one host can be read under the next.
 */
using Bumperbash.Engine;
using QuarryFramework.Localization;
using static QuarryFramework.Localization.LocalizationMgr;

namespace QuarryFramework.Tests.Data;

public sealed class LocalizationTests : IDisposable
{
    private readonly TempFolders m_Folders = new();

    public void Dispose() => m_Folders.Dispose();

    private static LocalizationMgr StartedManager()
    {
        var manager = new LocalizationMgr();
        manager.Init();
        return manager;
    }

    /// <summary>
    /// A null row leaves the preference unset. Stored 0 and 2 both end in English, but 9 is not
    /// corrected: it stays the current language, and its lookup returns the missing-key text. The
    /// last assertion reads the preference back, so after a fallback it has to hold the number of
    /// English.
    /// </summary>
    [Theory]
    [InlineData(null, LocalizationType.EN, "test one")]
    [InlineData(0, LocalizationType.EN, "test one")]
    [InlineData(1, LocalizationType.CH, "测试一")]
    [InlineData(2, LocalizationType.EN, "test one")]
    [InlineData(3, LocalizationType.JP, "ぬひむもちちの")]
    [InlineData(9, (LocalizationType)9, "dic not has this key")]
    public void Starts_in_the_stored_language_or_in_English(int? stored, LocalizationType language, string text)
    {
        using var host = m_Folders.NewHost();
        // The value has to be stored before the manager starts, because Init settles the language.
        if (stored is { } value) Preferences.SetInt("LocalizationType", value);

        var manager = StartedManager();

        Assert.Equal(language, manager.CurLocalizationType);
        Assert.Equal(text, manager.GetTextByKey(10000));
        Assert.Equal((int)language, Preferences.GetInt("LocalizationType"));
    }

    [Fact]
    public void The_choice_survives_into_the_next_run()
    {
        // Disposing the first host ends the first run. The second host works on the same folders,
        // so Japanese can only come from what was saved there.
        using (var host = m_Folders.NewHost())
        {
            StartedManager().ChangeLanguageType(LocalizationType.JP);
        }

        using (var host = m_Folders.NewHost())
        {
            Assert.Equal(LocalizationType.JP, StartedManager().CurLocalizationType);
        }
    }

    [Fact]
    public void A_change_refreshes_subscribers_once_and_the_same_language_changes_nothing()
    {
        using var host = m_Folders.NewHost();
        var manager = StartedManager();
        int refreshes = 0;
        manager.RefreshHandle += () => refreshes++;

        // Nothing is stored, so the manager is already in English and this request must not raise
        // RefreshHandle.
        manager.ChangeLanguageType(LocalizationType.EN);
        Assert.Equal(0, refreshes);

        manager.ChangeLanguageType(LocalizationType.CH);
        Assert.Equal(1, refreshes);
        Assert.Equal("测试一", manager.GetTextByKey(10000));
        Assert.Equal("dic not has this key", manager.GetTextByKey(10001));
    }

    [Fact]
    public void Every_picture_key_fails()
    {
        using var host = m_Folders.NewHost();
        // A missing text key returns this message as the text, but a missing picture key throws
        // it.
        var error = Assert.Throws<KeyNotFoundException>(() => StartedManager().GetSpriteByKey(10000));
        Assert.Equal("dic not has this key", error.Message);
    }

    [Fact]
    public void Bound_texts_show_the_current_language_and_follow_changes_until_destroyed()
    {
        using var hub = new HubFixture(m_Folders);
        var plain = new GameObject("Plain");
        var label = new GameObject("Label").AddComponent<Text>();
        label.Transform.SetParent(plain.Transform, false);
        // The label hangs on a child and has to be in place first: AddComponent already finds it
        // and runs the first refresh, before any frame is stepped.
        var bound = plain.AddComponent<LocalizationText>();

        var richObject = new GameObject("Rich");
        var rich = richObject.AddComponent<RichTextLabel>();
        richObject.AddComponent<LocalizationRichText>().mLocalKey = 10000;

        // The key is set after creation here, so the first refresh shows the missing-key text.
        Assert.Same(label, bound.mSelfText);
        Assert.Equal("dic not has this key", label.Text);
        Assert.Equal("dic not has this key", rich.Text);
        bound.mLocalKey = 10000;

        GameEntry.Localization.ChangeLanguageType(LocalizationType.JP);
        Assert.Equal("ぬひむもちちの", label.Text);
        Assert.Equal("ぬひむもちちの", rich.Text);

        EngineObject.Destroy(richObject);
        // The frame lets the destruction take effect before the next change. The rich label then
        // keeps its Japanese text because nothing refreshes it any more.
        hub.Host.Step();
        GameEntry.Localization.ChangeLanguageType(LocalizationType.CH);
        Assert.Equal("测试一", label.Text);
        Assert.Equal("ぬひむもちちの", rich.Text);
    }

    [Fact]
    public void A_bound_image_fails_at_its_first_refresh()
    {
        using var hub = new HubFixture(m_Folders);
        var holder = new GameObject("Picture");
        holder.AddComponent<Image>();
        // The first refresh runs inside AddComponent, so the failed picture lookup surfaces from
        // that call and not from a later frame.
        var error = Assert.Throws<KeyNotFoundException>(() => holder.AddComponent<LocalizationImage>());
        Assert.Equal("dic not has this key", error.Message);
    }
}
