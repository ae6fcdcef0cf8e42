namespace QuarryFramework.Localization;

/// <summary>A component that shows localised content and redraws it when the language changes.</summary>
public interface INotification
{
    void Refresh();
}
