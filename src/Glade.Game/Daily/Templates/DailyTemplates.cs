using Glade.Engine.Assets;
using Glade.Engine.Nodes;

namespace Glade.Game.Daily.Templates;

/// <summary>The templates of the daily features: the calendar and its cells, the daily bonus and its boxes, the lucky cards.</summary>
public static class DailyTemplates
{
    public static void Register(TemplateRegistry<Node> templates)
    {
        templates.Register(CalendarScreen.ScreenID, CalendarScreenTemplate.Build);
        templates.Register(CalendarScreen.DayItemTemplate, DayItemTemplate.Build);
        templates.Register(DailyBonusScreen.ScreenID, DailyBonusScreenTemplate.Build);
        templates.Register(DailyBonusScreen.ItemTemplate, DailyBonusScreenTemplate.BuildItem);
        templates.Register(LuckyCardScreen.ScreenID, LuckyCardScreenTemplate.Build);
    }
}
