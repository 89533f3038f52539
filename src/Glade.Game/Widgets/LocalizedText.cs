using Glade.Engine.Drawing;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>Shows a term of the localisation table in its node's text, with named parameters, and follows language changes.</summary>
public sealed class LocalizedText : Component
{
    private readonly Dictionary<string, object?> parameters = new(StringComparer.Ordinal);
    // Optional: a pack without the table (a broken install, start-up before it is read) shows the terms' keys.
    private LocalizationTable? optionalTable;
    private string term = "";

    public string Term
    {
        get => term;
        set
        {
            term = value;
            Refresh();
        }
    }

    public LocalizedText SetParameter(string name, object? value)
    {
        parameters[name] = value;
        Refresh();
        return this;
    }

    protected override void OnCreate()
    {
        optionalTable = Host.Services.TryGet<LocalizationTable>();
        optionalTable?.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDestroy()
    {
        optionalTable?.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string language) => Refresh();

    private void Refresh()
    {
        if (Node == null || term.Length == 0) return;
        var text = Node.GetComponent<Text>();
        if (text == null) return;
        text.Value = optionalTable == null ? term : parameters.Count == 0 ? optionalTable.Get(term) : optionalTable.Get(term, parameters);
    }
}
