using Glade.Engine.Drawing;
using Glade.Engine.Localisation;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>Shows a term of the localisation table in its node's text, with named parameters, and follows language changes.</summary>
public sealed class LocalizedText : Component
{
    private readonly Dictionary<string, object?> parameters = new(StringComparer.Ordinal);
    private LocalizationTable? table;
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
        table = Host.Services.TryGet<LocalizationTable>();
        table?.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDestroy()
    {
        table?.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string language) => Refresh();

    private void Refresh()
    {
        if (Node == null || term.Length == 0) return;
        var text = Node.GetComponent<Text>();
        if (text == null) return;
        text.Value = table == null ? term : parameters.Count == 0 ? table.Get(term) : table.Get(term, parameters);
    }
}
