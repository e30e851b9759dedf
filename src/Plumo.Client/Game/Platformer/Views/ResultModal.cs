/*
 * Shows or hides the result notes by switching a CanvasGroup's alpha and input flags; start-up and
 * the OK button both hide them through SetShown.
 */
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Client.Game.Platformer;

/// <summary>The result's ticket and whitelist notes, closed with its OK button.</summary>
public sealed class ResultModal : Behaviour
{
    private CanvasGroup? _canvasGroup;

    public Button? OkButton { get; set; }
    public SceneObject? CommonWhitelist { get; set; }
    public SceneObject? RareWhitelist { get; set; }
    public SceneObject? LotteryParticipate { get; set; }
    public SceneObject? LotteryNonParticipate { get; set; }

    protected override void OnStarted()
    {
        _canvasGroup = Get<CanvasGroup>();
        OkButton?.Clicked.Add(OnOkButtonClicked);
        Hide();
    }

    public void Hide() => SetShown(false);

    public void Show(bool hasTickets, bool isCommonWhitelist, bool isRareWhitelist, bool isLotteryParticipate)
    {
        SetShown(true);
        // With all four flags false there is nothing to tell, so the modal closes again within the
        // same call.
        if (!hasTickets && !isCommonWhitelist && !isRareWhitelist && !isLotteryParticipate)
        {
            Hide();
        }
        CommonWhitelist?.SetActive(isCommonWhitelist);
        RareWhitelist?.SetActive(isRareWhitelist);
        LotteryParticipate?.SetActive(isLotteryParticipate);
        // Needs tickets as well: hasTickets true with isLotteryParticipate false shows this note,
        // while both false leaves both lottery notes off.
        LotteryNonParticipate?.SetActive(hasTickets && !isLotteryParticipate);
    }

    public void OnOkButtonClicked() => Hide();

    private void SetShown(bool shown)
    {
        // Looked up here too, because Show or Hide may run before OnStarted has filled the field.
        _canvasGroup ??= Get<CanvasGroup>();
        if (_canvasGroup is null)
        {
            return;
        }
        _canvasGroup.Alpha = shown ? 1f : 0f;
        _canvasGroup.Interactable = shown;
        _canvasGroup.BlocksPointer = shown;
    }
}
