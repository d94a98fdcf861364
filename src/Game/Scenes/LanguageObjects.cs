using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;
using TextReader = Game.MultiLanguage.Localization.TextReader;

namespace Game.Scenes;

/// <summary>
/// The keyed text table's scene data: the reader and the language handler of the first scene (they live for the
/// whole process), the country lookup of the game scene, and the observers that bind labels, 3D texts and
/// pictures to keys of the table.
/// </summary>
public static class LanguageObjects
{
    /// <summary>Name of the object that holds the reader and the handler.</summary>
    public const string TextsObjectName = "MultiLanguage";

    /// <summary>
    /// The reader reads the table when created and keeps its object across scene loads, so the handler beside it
    /// refreshes the observers after every later scene load too.
    /// </summary>
    public static SceneObject BuildTexts()
    {
        var holder = new SceneObject(TextsObjectName);
        holder.AddComponent<TextReader>();
        holder.AddComponent<LanguageHandler>();
        return holder;
    }

    /// <summary>The country lookup; it starts after the start-up load that its saved value needs.</summary>
    public static GetCountryPlayer BuildCountry() => new SceneObject("GetCountryPlayer").AddComponent<GetCountryPlayer>();

    /// <summary>Binds an interface label to <paramref name="key"/>: it shows the key's text in the table language.</summary>
    public static Text Keyed(Text label, string key)
    {
        label.SceneObject.AddComponent(new UITextObserver { key = key, textHolder = label });
        return label;
    }

    /// <summary>Binds a button's label to <paramref name="key"/>.</summary>
    public static Button Keyed(Button button, string key)
    {
        var label = InterfaceKit.LabelOf(button);
        if (label != null) Keyed(label, key);
        return button;
    }

    /// <summary>Binds an interface label to a per-language list: it shows the list's entry for the language chosen.</summary>
    public static Text Listed(Text label, IReadOnlyList<string> texts)
    {
        label.SceneObject.AddComponent(new ListTextObserver { texts = texts, textHolder = label });
        return label;
    }

    /// <summary>Binds a button's label to a per-language list.</summary>
    public static Button Listed(Button button, IReadOnlyList<string> texts)
    {
        var label = InterfaceKit.LabelOf(button);
        if (label != null) Listed(label, texts);
        return button;
    }

    /// <summary>A text drawn in the world, in its object's x-y plane, bound to <paramref name="key"/>.</summary>
    public static TextMesh Sign(Transform parent, string name, string key, Vector3 localPosition, int fontSize, float characterSize, Color colour)
    {
        var mesh = Mesh(parent, name, localPosition, fontSize, characterSize, colour);
        mesh.SceneObject.AddComponent(new TextObserver { key = key, textHolder = mesh });
        return mesh;
    }

    /// <summary>A text on a page's 3D model, bound to <paramref name="key"/>.</summary>
    public static TextMesh ModelCaption(Transform parent, string name, string key, Vector3 localPosition, int fontSize, float characterSize, Color colour)
    {
        var mesh = Mesh(parent, name, localPosition, fontSize, characterSize, colour);
        mesh.SceneObject.AddComponent(new UITextObserver3D { key = key, textHolder = mesh });
        return mesh;
    }

    private static TextMesh Mesh(Transform parent, string name, Vector3 localPosition, int fontSize, float characterSize, Color colour)
    {
        var mesh = SceneParts.Node(name, parent, localPosition).AddComponent<TextMesh>();
        mesh.FontSize = fontSize;
        mesh.CharacterSize = characterSize;
        mesh.Bold = true;
        mesh.Color = colour;
        return mesh;
    }

    /// <summary>An interface image that shows the flag of the table language.</summary>
    public static Image Flag(Image image)
    {
        image.Color = InterfaceKit.Ink;
        image.SceneObject.AddComponent(new ImageObserver { key = FlagKey, targetImg = image, sourceSprites = LanguageFlags.All });
        return image;
    }

    /// <summary>A flag of the table language drawn in the world, <paramref name="height"/> units tall.</summary>
    public static SpriteRenderer WorldFlag(Transform parent, string name, Vector3 localPosition, float height)
    {
        var o = SceneParts.Node(name, parent, localPosition);
        var sprites = LanguageFlags.All;
        o.Transform.LocalScale = Vector3.One * (height * sprites[0].PixelsPerUnit / sprites[0].Height);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites[0];
        o.AddComponent(new SpriteeObserver { key = FlagKey, targetImg = renderer, sourceSprites = sprites });
        return renderer;
    }

    /// <summary>
    /// A drop-down of the table's languages named as its header names them (option i is table language i); choosing
    /// one switches every keyed text at once.
    /// </summary>
    public static SelectLanguageHandler Picker(Transform parent, string name, Vector2 size, Vector2 position, int fontSize)
    {
        var box = InterfaceKit.Rect(parent, name, size, position, InterfaceKit.ButtonGrey, raycast: true);
        var caption = InterfaceKit.Label(box.Transform, "Label", "", size - new Vector2(12f, 0f), Vector2.Zero, fontSize);
        InterfaceEffects.Fit(caption);
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = PickerRowHeight;
        dropdown.Options.AddRange(TableLanguageNames());
        var picker = new SelectLanguageHandler { dropDownListMultiLanguage = dropdown };
        dropdown.OnValueChanged.Add(_ => picker.SelectLanguage());
        box.SceneObject.AddComponent(picker);
        return picker;
    }

    private const float PickerRowHeight = 27f;

    // The header of the table that was read, else the shipped one: the options must name its columns.
    private static IEnumerable<string> TableLanguageNames()
    {
        var reader = TextReader.Instance;
        if (reader != null && reader.splitTextsIntoLines.Length > 0)
        {
            string[] header = reader.splitTextsIntoLines[0].Split('\t');
            for (int i = 1; i < header.Length; i++) yield return header[i].Trim();
        }
        else foreach (var language in TextReader.ShippedLanguages) yield return language;
    }

    // Picture observers ignore their key's text; they still name a key of the table.
    private const string FlagKey = "ON";
}
