/*
 * Keeps a fixed table from text key to a row of translations and picks one cell of it on request.
 * Get finds the row by its key, turns the language into a column through Order and returns that
 * string, with a fallback for an unknown key or language. All flattens the same table, so a text
 * added here reaches the font atlas too; it repeats strings that stand in two rows, such as the
 * German "Weiter" under Next and Continue. Nothing writes to the table once it is set up, so calls
 * may come in any sequence.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The words of the start-up and consent screens, which the game's text table does not hold, in the six
/// languages; English for any other. A <see cref="LocalText"/> on a text element shows one of them.
/// </summary>
public static class ScreenTexts
{
    /// <summary>
    /// A language's position here is its column in each row of the table, so the two must keep the
    /// same sequence: German is at 2, and column 2 of Next is "Weiter". English has to stay first,
    /// because Get falls back to column 0. A new language needs an entry here and a string at the
    /// same position in each row; a row left short would throw an index error, and only when that
    /// language is asked for.
    /// </summary>
    private static readonly string[] Order = { TextSlots.English, TextSlots.Russian, TextSlots.German, TextSlots.Spanish, TextSlots.Turkish, TextSlots.Japanese };

    // each row: English, Russian, German, Spanish, Turkish, Japanese
    private static readonly Dictionary<string, string[]> table = new()
    {
        ["NoInternet"] = new[] { "No internet connection.", "Нет подключения к интернету.", "Keine Internetverbindung.", "Sin conexión a internet.", "İnternet bağlantısı yok.", "インターネットに接続されていません。" },
        ["Retry"] = new[] { "Retry", "Повторить", "Erneut", "Reintentar", "Tekrar dene", "再試行" },
        ["Next"] = new[] { "Next", "Далее", "Weiter", "Siguiente", "İleri", "次へ" },
        ["PrivacyTitle"] = new[] { "Your privacy", "Ваша конфиденциальность", "Deine Privatsphäre", "Tu privacidad", "Gizliliğiniz", "プライバシー" },
        ["PrivacyBody"] = new[]
        {
            "We show ads to keep this game free. May our partners use information about how you play to show ads that suit you? You can change your mind each time you open this screen from the main menu.",
            "Реклама помогает игре оставаться бесплатной. Можно ли нашим партнёрам использовать сведения о вашей игре, чтобы показывать подходящую рекламу? Ответ можно изменить, открыв этот экран из главного меню.",
            "Werbung hält dieses Spiel kostenlos. Dürfen unsere Partner Angaben dazu, wie du spielst, nutzen, um passende Werbung zu zeigen? Du kannst es dir jedes Mal anders überlegen, wenn du diese Seite im Hauptmenü öffnest.",
            "Mostramos anuncios para que el juego siga siendo gratis. ¿Pueden nuestros socios usar datos sobre cómo juegas para mostrarte anuncios adecuados? Puedes cambiar de opinión cada vez que abras esta pantalla desde el menú principal.",
            "Bu oyunu ücretsiz tutmak için reklam gösteriyoruz. İş ortaklarımız, size uygun reklamlar göstermek için nasıl oynadığınıza dair bilgileri kullanabilir mi? Ana menüden bu ekranı her açtığınızda fikrinizi değiştirebilirsiniz.",
            "このゲームは広告で無料になっています。あなたに合った広告を表示するため、パートナーがプレイの情報を使ってもよいですか？メインメニューからこの画面を開けばいつでも変更できます。",
        },
        ["Yes"] = new[] { "Yes, personalise", "Да, подбирать", "Ja, anpassen", "Sí, personalizar", "Evet, kişiselleştir", "はい" },
        ["No"] = new[] { "No, thanks", "Нет, спасибо", "Nein, danke", "No, gracias", "Hayır, teşekkürler", "いいえ" },
        ["Partners"] = new[] { "Our partners", "Наши партнёры", "Unsere Partner", "Nuestros socios", "İş ortaklarımız", "パートナー" },
        ["Policy"] = new[] { "Privacy policy", "Политика конфиденциальности", "Datenschutz", "Política de privacidad", "Gizlilik politikası", "プライバシーポリシー" },
        ["PartnersTitle"] = new[] { "Our advertising partners", "Наши рекламные партнёры", "Unsere Werbepartner", "Nuestros socios publicitarios", "Reklam ortaklarımız", "広告パートナー" },
        ["PartnersBody"] = new[]
        {
            "Test ads: the ad service of this build, which shows test ads only and sends nothing anywhere.\n\nPush messages: the push service of this build, which only starts up.",
            "Тестовая реклама: рекламный сервис этой сборки, он показывает только тестовую рекламу и ничего никуда не отправляет.\n\nPush-уведомления: сервис этой сборки, он только запускается.",
            "Testwerbung: der Werbedienst dieser Version, der nur Testwerbung zeigt und nichts verschickt.\n\nPush-Nachrichten: der Push-Dienst dieser Version, der nur startet.",
            "Anuncios de prueba: el servicio de anuncios de esta versión, que solo muestra anuncios de prueba y no envía nada.\n\nNotificaciones: el servicio de esta versión, que solo se inicia.",
            "Test reklamları: bu sürümün reklam hizmeti; yalnızca test reklamları gösterir ve hiçbir yere bir şey göndermez.\n\nBildirimler: bu sürümün bildirim hizmeti; yalnızca başlatılır.",
            "テスト広告：このビルドの広告サービスです。テスト広告だけを表示し、どこにも何も送りません。\n\nプッシュ通知：このビルドの通知サービスです。起動するだけです。",
        },
        ["Back"] = new[] { "Back", "Назад", "Zurück", "Atrás", "Geri", "戻る" },
        ["DeclinedTitle"] = new[] { "Ads will not be personalised", "Реклама не будет подбираться", "Keine angepasste Werbung", "Anuncios no personalizados", "Reklamlar kişiselleştirilmeyecek", "広告はカスタマイズされません" },
        ["DeclinedBody"] = new[]
        {
            "You will still see ads, but they will not be chosen from how you play.",
            "Реклама останется, но её не будут подбирать по вашей игре.",
            "Du siehst weiter Werbung, aber sie wird nicht danach ausgewählt, wie du spielst.",
            "Seguirás viendo anuncios, pero no se elegirán según cómo juegas.",
            "Reklamları görmeye devam edeceksiniz, ancak nasıl oynadığınıza göre seçilmeyecekler.",
            "広告は表示されますが、プレイの情報では選ばれません。",
        },
        ["Continue"] = new[] { "Continue", "Продолжить", "Weiter", "Continuar", "Devam", "続ける" },
    };

    /// <summary>The text under <paramref name="key"/> in <paramref name="language"/>, English when the language is not one of the six.</summary>
    public static string Get(string key, string language)
    {
        // Keys match exactly, upper and lower case included: "next" does not find the Next row. An
        // unknown key gives an empty string instead of an exception, so a mistyped one shows up as
        // a blank label and not as an error.
        if (!table.TryGetValue(key, out var row)) return "";
        // The match is on the whole string and is case-sensitive, so the caller must pass one of
        // the TextSlots values as it is. A language that is not in Order gives -1 here, which is
        // not yet a usable column.
        int i = Array.IndexOf(Order, language ?? "");
        // The -1 of a failed search becomes column 0. For the key Back, Japanese is column 5 and
        // gives "戻る", while an unlisted language goes from -1 to 0 and gives "Back".
        return row[i < 0 ? 0 : i];
    }

    /// <summary>Every text, for the font atlas.</summary>
    public static IEnumerable<string> All() => table.Values.SelectMany(r => r);
}
