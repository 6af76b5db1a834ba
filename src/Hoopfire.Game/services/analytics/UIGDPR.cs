using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The consent button of the settings: shown only where the consent regulation applies; it reopens the consent choice.</summary>
public sealed class UIGDPR : Component
{
    public GameObject? gdprObject;

    private static readonly Action Closed = static () => { };

    protected override void Start()
    {
        bool applies = PublisherServices.Sdk?.ConsentApplies ?? false;
        gdprObject?.SetActive(applies);
    }

    public void CALLBACK_BUTTON_OnClickEdit() => PublisherServices.Sdk?.ShowConsentSettings(Closed);
}
