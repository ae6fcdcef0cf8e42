using Bumperbash.Engine;

namespace QuarryFramework.Localization;

/// <summary>
/// Texts of the current language by 16-bit key. The chosen language is kept under "LocalizationType"
/// in the preferences store; bound components refresh through <see cref="RefreshHandle"/> when it changes.
/// </summary>
public sealed class LocalizationMgr : ManagerBase, IDisposable
{
    public enum LocalizationType
    {
        None = 0,
        CH = 1,
        EN = 2,
        JP = 3,
    }

    public const string preferencesKeyName = "LocalizationType";

    /// <summary>What a missing key reads as, and the error of every picture look-up.</summary>
    public const string MissingKeyText = "dic not has this key";

    private readonly Dictionary<short, string> mTextLocalDic = new();

    // Never filled: pictures have no language table yet.
    private readonly Dictionary<short, string> mPicLocalDic = new();
    private LocalizationType mCurLocalizationType = LocalizationType.None;
    private BaseAction? mRefreshHandle;

    public BaseAction? RefreshHandle
    {
        get => mRefreshHandle;
        set => mRefreshHandle = value;
    }

    public LocalizationType CurLocalizationType => mCurLocalizationType;

    /// <summary>Starts in the stored language, or in English when none (or 0) is stored.</summary>
    internal override void Init()
    {
        var type = LocalizationType.EN;
        if (Preferences.HasKey(preferencesKeyName) && Preferences.GetInt(preferencesKeyName) != 0)
        {
            type = (LocalizationType)Preferences.GetInt(preferencesKeyName);
        }

        ChangeLanguageType(type);
    }

    public void ChangeLanguageType(LocalizationType _type)
    {
        if (_type == mCurLocalizationType) return;
        mTextLocalDic.Clear();
        switch (_type)
        {
            case LocalizationType.JP:
                mTextLocalDic.Add(10000, "ぬひむもちちの");
                break;
            case LocalizationType.EN:
                mTextLocalDic.Add(10000, "test one");
                break;
            case LocalizationType.CH:
                mTextLocalDic.Add(10000, "测试一");
                break;
        }

        mCurLocalizationType = _type;
        Preferences.SetInt(preferencesKeyName, (int)mCurLocalizationType);
        mRefreshHandle?.Invoke();
    }

    /// <summary>The text of the key, or "dic not has this key" when the current language has none.</summary>
    public string GetTextByKey(short key)
    {
        return mTextLocalDic.TryGetValue(key, out var text) ? text : MissingKeyText;
    }

    /// <summary>Pictures have no table: a key that is not there fails with "dic not has this key", one that is yields no sprite.</summary>
    public Sprite? GetSpriteByKey(short key)
    {
        if (mPicLocalDic.ContainsKey(key)) return null;
        throw new KeyNotFoundException(MissingKeyText);
    }

    public void Dispose() { }
}
