using System.Numerics;
using Plumo.Engine;
using Plumo.Engine.UI;

namespace Plumo.Wallet;

/// <summary>
/// The desktop wallet's in-window dialog: one question at a time over the game (a shaded backdrop catches every
/// press), with the action ("Connect", "Sign", "Send") and "Decline". Questions asked while one is shown wait their
/// turn; a question whose request is cancelled goes away, and when none waits behind it the dialog says that it was
/// given up, with an "OK" that closes it, so a press aimed at the question never reaches the game beneath. The dialog
/// shows only what the wallet passes in (never a key or a signature).
/// </summary>
public sealed class WalletDialog : Behaviour, IWalletPrompt
{
    public const string GivenUpTitle = "No answer in time";

    private readonly List<Pending> _queue = new();
    private WalletRequest? _givenUp;
    private SceneObject _backdrop = null!;
    private UiText _title = null!;
    private UiText _details = null!;
    private UiText _confirmLabel = null!;

    /// <summary>The question on screen, or null.</summary>
    public WalletRequest? Shown => _queue.Count > 0 && _backdrop.ActiveSelf ? _queue[0].Request : null;

    /// <summary>The question whose giving up is on screen, or null.</summary>
    public WalletRequest? GivenUpShown => _queue.Count == 0 && _backdrop.ActiveSelf ? _givenUp : null;

    public Button ConfirmButton { get; private set; } = null!;

    public Button DeclineButton { get; private set; } = null!;

    public UiText TitleText => _title;

    public UiText DetailsText => _details;

    /// <summary>Builds the dialog on a canvas of its own, drawn above the game's.</summary>
    public static WalletDialog Create(SceneObject? parent = null, UiFont? font = null)
    {
        var root = new SceneObject("WalletDialog", parent);
        root.Add<LayoutRect>().Stretch();
        root.Add<Canvas>().DrawOrder = 1000;
        var dialog = root.Add<WalletDialog>();

        var backdrop = Box("Backdrop", root, new Color(0, 0, 0, 0.6f));
        backdrop.Get<LayoutRect>()!.Stretch();
        var panel = Box("Panel", backdrop, new Color(0.96f, 0.96f, 0.98f));
        Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 380));

        dialog._backdrop = backdrop;
        dialog._title = Label("Title", panel, new Vector2(0, 130), new Vector2(420, 80), 26, Alignment.MiddleCenter, font);
        dialog._details = Label("Details", panel, new Vector2(0, 10), new Vector2(420, 160), 18, Alignment.UpperLeft, font);
        dialog.DeclineButton = MakeButton("Decline", panel, new Vector2(-110, -140), new Color(0.85f, 0.85f, 0.87f), font, out _);
        dialog.ConfirmButton = MakeButton("Confirm", panel, new Vector2(110, -140), new Color(0.35f, 0.62f, 0.95f), font, out dialog._confirmLabel);
        dialog.DeclineButton.Clicked.Add(() => dialog.Answer(false));
        dialog.ConfirmButton.Clicked.Add(() => dialog.Answer(true));
        backdrop.SetActive(false);
        return dialog;
    }

    public Task<bool> Confirm(WalletRequest request, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromCanceled<bool>(cancellation);
        }

        var pending = new Pending(request, new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously));
        pending.Registration = cancellation.Register(() => Post(() => Drop(pending)));
        _queue.Add(pending);
        ShowFirst();
        return pending.Answer.Task;
    }

    /// <summary>Answers the question on screen, as the buttons do; either button closes the note of a given-up question.</summary>
    public void Answer(bool agree)
    {
        if (_queue.Count == 0)
        {
            _givenUp = null;
            ShowFirst();
            return;
        }

        var first = _queue[0];
        _queue.RemoveAt(0);
        first.Registration.Dispose();
        first.Answer.TrySetResult(agree);
        ShowFirst();
    }

    protected override void OnDestroyed()
    {
        foreach (var pending in _queue)
        {
            pending.Registration.Dispose();
            pending.Answer.TrySetCanceled();
        }

        _queue.Clear();
    }

    private void Drop(Pending pending)
    {
        bool wasShown = _queue.Count > 0 && ReferenceEquals(_queue[0], pending) && _backdrop.ActiveSelf;
        if (_queue.Remove(pending))
        {
            pending.Answer.TrySetCanceled();
            // A notice asked nothing, so there is nothing to say about its going.
            if (wasShown && pending.Request.Kind != WalletRequestKind.Notice)
            {
                _givenUp = pending.Request;
            }

            ShowFirst();
        }
    }

    /// <summary>What a question given up says: which one, and that nothing was done with it.</summary>
    public static string GivenUpText(WalletRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var undone = request.Kind switch
        {
            WalletRequestKind.Connect => "nothing was connected",
            WalletRequestKind.Sign => "nothing was signed",
            _ => "nothing was sent",
        };
        return $"\"{request.Title}\" was given up before it was answered, so {undone}.";
    }

    private void ShowFirst()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_queue.Count == 0)
        {
            if (_givenUp is { } givenUp)
            {
                Show(GivenUpTitle, GivenUpText(givenUp), "OK", decline: false);
                return;
            }

            _backdrop.SetActive(false);
            return;
        }

        // A new question replaces the note of the one given up.
        _givenUp = null;
        var request = _queue[0].Request;
        var action = request.Kind switch
        {
            WalletRequestKind.Connect => "Connect",
            WalletRequestKind.Sign => "Sign",
            WalletRequestKind.Notice => "OK",
            _ => "Send",
        };
        // A notice asks nothing, so there is nothing to decline.
        Show(request.Title, string.Join("\n", request.Details), action, decline: request.Kind != WalletRequestKind.Notice);
    }

    private void Show(string title, string details, string action, bool decline)
    {
        _title.Content = title;
        _details.Content = details;
        _confirmLabel.Content = action;
        DeclineButton.Owner.SetActive(decline);
        _backdrop.SetActive(true);
        _backdrop.Get<LayoutRect>()!.MoveToLastSibling();
    }

    // A cancellation may fire on any thread; the queue belongs to the main thread.
    private static void Post(Action action)
    {
        if (Plumo.Engine.Engine.CurrentOrNull is { } engine)
        {
            engine.Context.Post(_ => action(), null);
        }
    }

    private static SceneObject Box(string name, SceneObject parent, Color colour)
    {
        var box = new SceneObject(name, parent);
        box.Add<LayoutRect>();
        box.Add<UiImage>().Color = colour;
        return box;
    }

    private static void Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = obj.Get<LayoutRect>()!;
        rect.Anchor = anchor;
        rect.Position = position;
        rect.Size = size;
    }

    private static UiText Label(string name, SceneObject parent, Vector2 position, Vector2 size, float fontSize, Alignment alignment, UiFont? font)
    {
        var obj = new SceneObject(name, parent);
        obj.Add<LayoutRect>();
        Place(obj, new Vector2(0.5f, 0.5f), position, size);
        var text = obj.Add<UiText>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Font = font;
        text.TakesPointers = false;
        return text;
    }

    private static Button MakeButton(string name, SceneObject parent, Vector2 position, Color colour, UiFont? font, out UiText label)
    {
        var obj = Box(name, parent, colour);
        Place(obj, new Vector2(0.5f, 0.5f), position, new Vector2(190, 60));
        var button = obj.Add<Button>();
        label = Label("Label", obj, Vector2.Zero, new Vector2(190, 60), 22, Alignment.MiddleCenter, font);
        label.Content = name;
        return button;
    }

    private sealed class Pending(WalletRequest request, TaskCompletionSource<bool> answer)
    {
        public WalletRequest Request { get; } = request;

        public TaskCompletionSource<bool> Answer { get; } = answer;

        public CancellationTokenRegistration Registration { get; set; }
    }
}
