/*
 * Lays out the toolkit demo on one main canvas and a popup canvas, and wires its controls to
 * sounds, music and the popup. The constructor only prepares the helper and two audio sources;
 * Build must follow, and it adds the sections one after another before starting the music. The
 * handlers registered on the way run later and share the popup, sounds and music fields. The popup
 * field is filled near the end of Build, so OpenPopup and ClosePopup count on Build having got
 * that far. The popup is hidden and shown again, not rebuilt.
 */
using System.Numerics;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Demo;

/// <summary>
/// The demo's interface over the world: titles at three sizes, buttons, a toggle group, a scroll
/// view of text and fills, the recycling list of fifty levels, a popup, and the hit-test readout.
/// </summary>
public sealed class DemoInterface
{
    private const string Ink = "#3b2a6b";

    private readonly Scene scene;
    private readonly ResourceLoader resources;
    private readonly DemoUi ui;
    /// <summary>
    /// Effects and music have a source each on the same object, so muting the music leaves the
    /// clicks audible.
    /// </summary>
    private readonly AudioSource sounds;
    private readonly AudioSource music;
    /// <summary>
    /// Null until Build has made the popup, then kept for good; an open popup is told by its object
    /// being active, not by this field.
    /// </summary>
    private CanvasGroup? popup;

    public DemoInterface(Scene scene, ResourceLoader resources)
    {
        this.scene = scene;
        this.resources = resources;
        ui = new DemoUi(scene, resources);
        var audio = scene.CreateObject("Audio");
        sounds = audio.AddComponent<AudioSource>();
        music = audio.AddComponent<AudioSource>();
    }

    /// <summary>Builds the interface; <paramref name="preview"/> is the second camera's picture, shown in a frame.</summary>
    public void Build(RenderTarget preview)
    {
        // the event system goes first, so it reads the pointer before anything else updates
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var root = ui.Canvas("Canvas", 0).Transform;

        AddTitles(root);
        AddWorldCaptions(root);
        AddPreview(root, preview);
        AddButtons(root);
        AddToggles(root);
        AddScrollView(root);
        AddLevelList(root);
        var readout = ui.Label("Pointer readout", root, string.Empty, new Vector2(0f, -915f), new Vector2(1000f, 50f), 32f, "#ffffff", Ink, 4f);
        readout.GameObject.AddComponent<PointerOverLabel>().Label = readout;
        // The Shop button and the Escape key were wired before this assignment. That works because
        // their handlers read the field when they run, not when they are registered.
        popup = AddPopup(ui.Canvas("Popup canvas", 10).Transform);

        // Clip, loop and volume are set before Play, so the track starts at half volume and
        // already looping.
        music.Clip = resources.Load<AudioClip>("Sounds/Music/demo");
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
    }

    private void AddTitles(Transform root)
    {
        var title = ui.Label("Title", root, "Tumblex Toolkit", new Vector2(0f, 820f), new Vector2(1040f, 150f), 118f, "#ffffff", Ink, 9f);
        DemoUi.DropShadow(title, 9f);
        ui.Label("Subtitle", root, "every piece of the interface at work", new Vector2(0f, 722f), new Vector2(1040f, 80f), 54f, "#ffe066", "#8a4b00", 6f);
        ui.Label("Caption", root, "Drag the list, press the buttons, pick a level.", new Vector2(0f, 652f), new Vector2(1040f, 50f), 36f, "#ffffff", "#2a4a7a", 4f);
    }

    private void AddWorldCaptions(Transform root)
    {
        // The captions stand at fixed places on the canvas and nothing here ties them to the
        // things they name, so moving one of those means moving its caption by hand. The preview's
        // caption shares x = 395 with the frame that AddPreview places.
        ui.Label("Idle caption", root, "idle", new Vector2(-340f, 215f), new Vector2(200f, 50f), 36f, "#ffffff", Ink, 5f);
        ui.Label("Jump caption", root, "jump, idle", new Vector2(-125f, 215f), new Vector2(200f, 50f), 36f, "#ffffff", Ink, 5f);
        ui.Label("Tween caption", root, "tweens, particles", new Vector2(150f, 215f), new Vector2(300f, 50f), 36f, "#ffffff", Ink, 5f);
        ui.Label("Preview caption", root, "2nd camera", new Vector2(395f, 270f), new Vector2(220f, 50f), 36f, "#ffffff", Ink, 5f);
    }

    private void AddPreview(Transform root, RenderTarget preview)
    {
        var frame = ui.Picture("Preview frame", root, "panel", new Vector2(395f, 445f), new Vector2(240f, 260f));
        // The picture is a child of the frame, so its position is relative to it: 200 wide inside
        // 240 leaves a border of 20 on either side.
        var picture = ui.Element("Preview", frame.Transform, new Vector2(0f, 4f), new Vector2(200f, 200f)).GameObject.AddComponent<RawImage>();
        picture.Texture = preview;
        picture.RaycastTarget = false;
    }

    private void AddButtons(Transform root)
    {
        var size = new Vector2(310f, 150f);
        ui.Button("Play button", root, "button_green", "PLAY", "#2a7d19", new Vector2(-340f, 90f), size, Celebrate);
        ui.Button("Shop button", root, "button_orange", "SHOP", "#b85c00", new Vector2(0f, 90f), size, OpenPopup);
        // The label can be found only once the button exists, yet the button needs its handler
        // when it is made. The variable is therefore declared first, captured by SwitchMusic and
        // filled after the button is built, before any press can reach it.
        Text? musicLabel = null;
        void SwitchMusic()
        {
            Click();
            music.Mute = !music.Mute;
            // The label is worked out from the state just set, so it shows what is now the case:
            // "QUIET" while muted, "MUSIC" while not.
            musicLabel!.Value = music.Mute ? "QUIET" : "MUSIC";
        }

        var musicButton = ui.Button("Music button", root, "button_blue", "MUSIC", "#1b5f9e", new Vector2(340f, 90f), size, SwitchMusic);
        musicLabel = musicButton.GameObject.GetComponentInChildren<Text>();
        var keys = scene.CreateObject("Keys").AddComponent<DemoKeys>();
        // The key runs the same function as the button, which keeps the label right whichever one
        // was used.
        keys.Music = SwitchMusic;
        keys.Escape = () =>
        {
            // Without this test Escape would play a click and start a fade with no popup showing.
            // The pattern also fails on null, which covers the time before Build has made the
            // popup.
            if (popup is { GameObject.ActiveSelf: true })
            {
                ClosePopup();
            }
        };
    }

    private void AddToggles(Transform root)
    {
        var group = ui.Element("Difficulty", root, new Vector2(0f, -70f), new Vector2(1000f, 110f)).GameObject.AddComponent<ToggleGroup>();
        string[] names = ["Easy", "Normal", "Hard"];
        var onSprite = resources.Load<Sprite>("UI/toggle_on");
        var offSprite = resources.Load<Sprite>("UI/toggle_off");
        for (var i = 0; i < names.Length; i++)
        {
            // The three stand at x = -330, 0 and 330; at 310 wide that leaves 20 between
            // neighbours. A fourth name would land at 660, so the spacing must change with the
            // count.
            var background = ui.Picture(names[i], group.Transform, "toggle_off", new Vector2(-330f + (i * 330f), 0f), new Vector2(310f, 110f));
            var check = ui.Picture("Check", background.Transform, "check", new Vector2(-105f, 4f), new Vector2(60f, 60f));
            // The tick lies over the background, so it is left out of hit tests and the press goes
            // to the toggle's own picture.
            check.RaycastTarget = false;
            ui.Label("Label", background.Transform, names[i], new Vector2(22f, 6f), new Vector2(240f, 100f), 46f, "#ffffff", Ink, 6f);

            var toggle = background.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = background;
            toggle.Graphic = check;

            // set up before joining the group, so the group starts with Normal on
            toggle.SetIsOnWithoutNotify(i == 1);
            toggle.Group = group;
            // The state was set without notifying and the listener is not added yet, so the first
            // sprite has to be chosen by hand.
            background.Sprite = toggle.IsOn ? onSprite : offSprite;
            // The background is declared inside the loop, so each listener captures its own and
            // changes only that toggle's sprite.
            toggle.OnValueChanged.AddListener(isOn =>
            {
                background.Sprite = isOn ? onSprite : offSprite;
                // Moving the choice turns one toggle off and another on; clicking only for the one
                // turned on gives a single sound.
                if (isOn)
                {
                    Click();
                }
            });
        }
    }

    private void AddScrollView(Transform root)
    {
        var panel = ui.Picture("Scroll panel", root, "panel", new Vector2(-272f, -530f), new Vector2(520f, 700f));
        ui.Label("Header", panel.Transform, "Scroll view", new Vector2(0f, 300f), new Vector2(480f, 70f), 46f, Ink);

        var viewport = ui.Element("Viewport", panel.Transform, new Vector2(0f, -40f), new Vector2(460f, 570f));
        viewport.GameObject.AddComponent<RectMask2D>();
        // A fully clear image shows nothing but gives the pointer something to hit, so a drag can
        // also begin in the gaps between the page's texts.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = scene.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Both anchors lie on the viewport's top edge, from its left to its right. The page is
        // therefore as wide as the viewport, a width delta of 0 adding nothing, and with the pivot
        // at its top it hangs down from there.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // The height is fixed and does not follow the content: 1180 in a viewport of 570 leaves
        // 610 to scroll. The last row below ends at 1074, so longer content needs a larger number
        // here.
        content.SizeDelta = new Vector2(0f, 1180f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;

        var paragraph = ui.Label(
            "Paragraph",
            content.Transform,
            "Texts wrap at spaces inside their box and keep their outline at every size. Drag this page: it glides, comes to rest, and springs back at the ends.",
            new Vector2(0f, -150f),
            new Vector2(420f, 280f),
            34f,
            "#4a3a7a");
        paragraph.Wrap = true;
        paragraph.Alignment = Tumblex.Engine.Text.TextAnchor.UpperLeft;
        Anchor(paragraph.RectTransform);

        var bar = ui.Picture("Loading bar", content.Transform, "toggle_off", new Vector2(-60f, -350f), new Vector2(300f, 70f));
        // Only the bar is anchored to the page; its fill and caption are its children and are
        // placed relative to it.
        Anchor(bar.RectTransform);
        var fill = ui.Picture("Fill", bar.Transform, "toggle_on", Vector2.Zero, new Vector2(300f, 70f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        ui.Label("Caption", bar.Transform, "filled", new Vector2(0f, 4f), new Vector2(280f, 60f), 34f, "#ffffff", Ink, 4f);
        // The tween runs up and back without end, so it is linked to the fill that it writes to.
        Tween.Value(0f, 1f, 2.4f, amount => fill.FillAmount = amount).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetLink(fill);

        var ringBack = ui.Picture("Timer", content.Transform, "ring_back", new Vector2(155f, -350f), new Vector2(110f, 110f));
        Anchor(ringBack.RectTransform);
        var ring = ui.Picture("Ring", ringBack.Transform, "ring", Vector2.Zero, new Vector2(100f, 100f), DemoWorld.Hex("#38d39f"));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // With no yoyo each round starts again from full, so the ring empties over 3 seconds,
        // jumps back and empties again.
        Tween.Value(1f, 0f, 3f, amount => ring.FillAmount = amount).SetLoops(-1).SetEase(Ease.Linear).SetLink(ring);

        for (var i = 0; i < 10; i++)
        {
            // Rows are 64 apart and 56 high, leaving 8 between them. Their centres run from -470
            // for row 1 to -470 - 9 * 64 = -1046 for row 10.
            var line = ui.Label("Line " + i, content.Transform, "Row " + (i + 1) + " of the page", new Vector2(0f, -470f - (i * 64f)), new Vector2(420f, 56f), 34f, "#6a5a9a");
            line.Wrap = false;
            Anchor(line.RectTransform);
        }
    }

    private void AddLevelList(Transform root)
    {
        var panel = ui.Picture("List panel", root, "panel", new Vector2(272f, -530f), new Vector2(520f, 700f));
        ui.Label("Header", panel.Transform, "Recycling list", new Vector2(0f, 300f), new Vector2(480f, 70f), 46f, Ink);

        var view = ui.Element("Levels", panel.Transform, new Vector2(0f, -40f), new Vector2(460f, 570f));
        view.GameObject.AddComponent<RectMask2D>();
        var hit = view.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        view.GameObject.AddComponent<ScrollRect>();
        var list = view.GameObject.AddComponent<RecyclingListView>();
        list.Spacing = 12f;

        // the template stays hidden; the list makes the few copies the view needs
        var template = scene.CreateObject("Level cell", root);
        var cellRect = template.AddComponent<RectTransform>();
        // The height comes from the list's own constant, so the template and the list that serves
        // it agree on the size of a cell.
        cellRect.SizeDelta = new Vector2(440f, DemoLevelList.CellHeight);
        var background = template.AddComponent<Image>();
        background.Sprite = resources.Load<Sprite>("UI/cell");
        background.Type = ImageType.Sliced;
        var button = template.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(Click);
        var cell = template.AddComponent<DemoLevelCell>();
        cell.Label = ui.Label("Number", template.Transform, "Level", new Vector2(-20f, 6f), new Vector2(360f, 100f), 50f, "#ffffff", "#8a4b00", 6f);
        cell.Badge = ui.Picture("Star", template.Transform, "star", new Vector2(170f, 6f), new Vector2(76f, 76f));
        cell.Badge.RaycastTarget = false;
        template.SetActive(false);

        // The cell is handed over after its label and badge are set, and the delegate is in place
        // before ReloadData, which has the list fill itself from it.
        list.Delegate = new DemoLevelList(cell);
        list.ReloadData();
    }

    /// <summary>
    /// Builds the popup hidden and returns the group on its shade. Fading that group fades the
    /// dimming and the panel together, and switching its object off hides both.
    /// </summary>
    private CanvasGroup AddPopup(Transform root)
    {
        var shade = ui.Fill("Shade", root);
        var dim = shade.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.08f, 0.04f, 0.2f, 0.6f);
        var group = shade.GameObject.AddComponent<CanvasGroup>();

        // The panel must stay the first child of the shade, because OpenPopup finds it as child 0
        // to scale it.
        var panel = ui.Picture("Panel", shade.Transform, "panel", new Vector2(0f, 60f), new Vector2(800f, 640f));
        var title = ui.Label("Title", panel.Transform, "Shop", new Vector2(0f, 210f), new Vector2(700f, 110f), 96f, "#ffd21f", "#8a4b00", 8f);
        DemoUi.DropShadow(title, 6f);
        var body = ui.Label("Body", panel.Transform, "Skins, hats and platforms arrive with the shop. This popup fades in and pops its button.", new Vector2(0f, 30f), new Vector2(660f, 220f), 40f, Ink);
        body.Wrap = true;
        ui.Button("Close", panel.Transform, "button_pink", "CLOSE", "#9e2a5a", new Vector2(0f, -200f), new Vector2(320f, 140f), ClosePopup);
        shade.GameObject.SetActive(false);
        return group;
    }

    private void OpenPopup()
    {
        Play("pop");
        var shade = popup!.GameObject;
        // The object is switched on before its tweens start, and alpha and scale are set back to
        // their starting values, so each opening plays in full whatever the last closing left
        // behind.
        shade.SetActive(true);
        popup.Alpha = 0f;
        popup.FadeTo(1f, 0.25f);
        var panel = shade.Transform.GetChild(0);
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // OutBack carries the scale a little past 1 before it settles, and at 0.35 it outlasts the
        // 0.25 fade, so the end of the bounce is seen at full opacity.
        panel.ScaleTo(Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }

    private void ClosePopup()
    {
        Click();
        var shown = popup!;
        // The object is switched off only when the fade completes; doing it at once would make the
        // popup vanish without fading.
        shown.FadeTo(0f, 0.2f).OnComplete(() => shown.GameObject.SetActive(false));
    }

    private void Celebrate()
    {
        Play("coin");
        // Searches the scene at each press and so reaches the particle systems active at that
        // moment, wherever they were made; each one emits 16.
        foreach (var confetti in scene.FindAllActive<ParticleSystem>())
        {
            confetti.Emit(16);
        }
    }

    private void Click() => Play("click");

    private void Play(string sound)
    {
        // The name is a path under Sounds, so "click" loads "Sounds/click"; a new effect needs a
        // clip there under the name passed in.
        var clip = resources.Load<AudioClip>("Sounds/" + sound);
        sounds.PlayOneShot(clip);
    }

    /// <summary>Places a child of the scroll page from the page's top, which is where the page starts.</summary>
    private static void Anchor(RectTransform rect)
    {
        // The position is read before the anchors move and written back after, so the same numbers
        // now count from the top centre of the page: y = -150 means 150 below its top edge. Call
        // this after the rect has been given its position.
        var position = rect.AnchoredPosition;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = position;
    }
}
