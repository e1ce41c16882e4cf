
namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>A popup opened by data of type <typeparamref name="TPopupData"/>.</summary>
public abstract class BasePopup<TPopupData> : BasePopup
    where TPopupData : BasePopupData
{
    public TPopupData? PopupData { get; private set; }

    public override BasePopupData GetPopupData() =>
        PopupData ?? throw new InvalidOperationException($"{GetType().Name} has not been given its data.");

    /// <summary>Takes the data; data of another popup's type is refused.</summary>
    public override void SetPopupData(BasePopupData data) =>
        PopupData = data as TPopupData
            ?? throw new InvalidCastException($"{GetType().Name} needs {typeof(TPopupData).Name}, not {data.GetType().Name}.");

    public void Hide()
    {
        if (PopupData is not null)
        {
            PopupManager?.Hide(PopupData.Name);
        }
    }

    protected override BasePopupData? GetPopupDataOrNull() => PopupData;
}
