/*
 * Holds a fixed table of names and descriptions, keyed first by language and then by subject. The
 * character screen and the coming-chapter screen ask CurrentLanguage for a language and pass it to
 * Name or Description, which both read through Entry, where the fallback to English is made. All
 * walks the same table, so a text added there also reaches the font atlas without further work.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The texts of the screens before play that the game's text table does not hold: who the three
/// characters are, and the note of the chapter still to come. Six languages, English for any other.
/// </summary>
public static class CharacterTexts
{
    /// <summary>
    /// Keys into the table, not text for the screen: Dog is shown as "The dog" in English.
    /// </summary>
    public const string Granny = "Granny", Grandpa = "Grandpa", Dog = "Dog", ChapterToCome = "ChapterToCome";

    /// <summary>
    /// The English block must hold each key, because Entry falls back to it; another language may
    /// leave one out and gets the English entry for that subject alone.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, (string Name, string Text)>> table = new()
    {
        [TextSlots.English] = new()
        {
            [Granny] = ("Granny", "She hears everything. A broken barrel or a creaking door brings her running."),
            [Grandpa] = ("Grandpa", "He guards the house and sees far. Once he has seen you, he will not stop."),
            [Dog] = ("The dog", "It follows grandpa and guards the yard. It loves meat more than anything."),
            [ChapterToCome] = ("Chapter 3", "This chapter is still to come."),
        },
        [TextSlots.Russian] = new()
        {
            [Granny] = ("Бабушка", "Она слышит всё. Разбитая бочка или скрип двери — и она уже бежит."),
            [Grandpa] = ("Дедушка", "Он сторожит дом и видит далеко. Если он тебя заметил, он не остановится."),
            [Dog] = ("Собака", "Она ходит за дедушкой и сторожит двор. Больше всего она любит мясо."),
            [ChapterToCome] = ("Глава 3", "Эта глава ещё впереди."),
        },
        [TextSlots.German] = new()
        {
            [Granny] = ("Oma", "Sie hört alles. Ein zerbrochenes Fass oder eine knarrende Tür, und sie kommt gelaufen."),
            [Grandpa] = ("Opa", "Er bewacht das Haus und sieht weit. Hat er dich gesehen, hört er nicht auf."),
            [Dog] = ("Der Hund", "Er folgt Opa und bewacht den Hof. Fleisch liebt er über alles."),
            [ChapterToCome] = ("Kapitel 3", "Dieses Kapitel kommt noch."),
        },
        [TextSlots.Spanish] = new()
        {
            [Granny] = ("La abuela", "Lo oye todo. Un barril roto o una puerta que cruje y viene corriendo."),
            [Grandpa] = ("El abuelo", "Vigila la casa y ve lejos. Si te ha visto, no se detendrá."),
            [Dog] = ("El perro", "Sigue al abuelo y vigila el patio. Le encanta la carne."),
            [ChapterToCome] = ("Capítulo 3", "Este capítulo está por llegar."),
        },
        [TextSlots.Turkish] = new()
        {
            [Granny] = ("Nine", "Her şeyi duyar. Kırılan bir fıçı ya da gıcırdayan bir kapı onu koşturur."),
            [Grandpa] = ("Dede", "Evi korur ve uzağı görür. Seni bir kez gördü mü, durmaz."),
            [Dog] = ("Köpek", "Dedeyi izler ve avluyu korur. En çok eti sever."),
            [ChapterToCome] = ("Bölüm 3", "Bu bölüm henüz gelmedi."),
        },
        [TextSlots.Japanese] = new()
        {
            [Granny] = ("おばあさん", "何でも聞きつける。樽の割れる音やドアのきしみに、すぐ駆けつけてくる"),
            [Grandpa] = ("おじいさん", "家を見張り、遠くまで見通す。一度見つかれば、決してあきらめない"),
            [Dog] = ("犬", "おじいさんについて歩き、庭を守る。何より肉が大好き"),
            [ChapterToCome] = ("第3章", "この章はまだ準備中です。"),
        },
    };

    /// <summary>The language of the text table: the one picked in this run, else the system's.</summary>
    public static string CurrentLanguage(GameRun game) =>
        string.IsNullOrEmpty(game.Vars.SelectLanguage) ? game.SystemLanguage() : game.Vars.SelectLanguage;

    /// <summary>
    /// Heading for the subject; an unknown language gives the English one, so Dog then yields "The
    /// dog".
    /// </summary>
    public static string Name(string who, string language) => Entry(who, language).Name;

    /// <summary>
    /// Follows the same fallback as Name, so heading and description come from the same language.
    /// </summary>
    public static string Description(string who, string language) => Entry(who, language).Text;

    /// <summary>Every text, for the font atlas.</summary>
    public static IEnumerable<string> All() =>
        table.Values.SelectMany(l => l.Values).SelectMany(e => new[] { e.Name, e.Text });

    /// <summary>
    /// Name and text are returned as a pair, so they never mix languages. A null language becomes
    /// an empty string because a dictionary lookup throws on a null key. A subject that is missing
    /// from English too throws KeyNotFoundException at the last lookup, so callers should pass one
    /// of the constants above.
    /// </summary>
    private static (string Name, string Text) Entry(string who, string language) =>
        table.TryGetValue(language ?? "", out var l) && l.TryGetValue(who, out var e) ? e : table[TextSlots.English][who];
}
