/*
 * Looks up desktop texts by key and language in one fixed table. A lookup goes from a runtime to
 * its language name, from that name to a column number, and from the key to a row of six strings,
 * where the column picks the text. The language comes from the run's state record or from its
 * system language source. It is worked out again at each lookup by runtime, so a new pick shows
 * the next time a text is asked for. The class keeps no changing state of its own, and its methods
 * need no set-up call first.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The texts of desktop play — what the crosshair is on, the pause menu, the options, the captions and the
/// controls card — in English, Russian, German, Spanish, Turkish and Japanese, one row per text.
/// </summary>
public static class DesktopTexts
{
    // columns: English, Russian, German, Spanish, Turkish, Japanese
    private static readonly Dictionary<string, string[]> rows = new(StringComparer.Ordinal)
    {
        // what the crosshair is on
        ["take.Axe"] = ["Take the axe", "Взять топор", "Die Axt nehmen", "Coger el hacha", "Baltayı al", "斧を取る"],
        ["take.Crowbar"] = ["Take the crowbar", "Взять лом", "Das Brecheisen nehmen", "Coger la palanca", "Levyeyi al", "バールを取る"],
        ["take.KeyDark"] = ["Take the dark key", "Взять тёмный ключ", "Den dunklen Schlüssel nehmen", "Coger la llave oscura", "Koyu anahtarı al", "黒い鍵を取る"],
        ["take.KeyGreen"] = ["Take the green key", "Взять зелёный ключ", "Den grünen Schlüssel nehmen", "Coger la llave verde", "Yeşil anahtarı al", "緑の鍵を取る"],
        ["take.KeyRed"] = ["Take the red key", "Взять красный ключ", "Den roten Schlüssel nehmen", "Coger la llave roja", "Kırmızı anahtarı al", "赤い鍵を取る"],
        ["take.Knife"] = ["Take the knife", "Взять нож", "Das Messer nehmen", "Coger el cuchillo", "Bıçağı al", "ナイフを取る"],
        ["take.Kusachki"] = ["Take the wire cutters", "Взять кусачки", "Den Seitenschneider nehmen", "Coger los alicates", "Pense kesiciyi al", "ニッパーを取る"],
        ["take.Molotok"] = ["Take the hammer", "Взять молоток", "Den Hammer nehmen", "Coger el martillo", "Çekici al", "ハンマーを取る"],
        ["take.Pistol"] = ["Take the stun gun", "Взять шокер", "Die Betäubungspistole nehmen", "Coger la pistola aturdidora", "Şok tabancasını al", "スタンガンを取る"],
        ["take.Saw"] = ["Take the saw", "Взять пилу", "Die Säge nehmen", "Coger la sierra", "Testereyi al", "のこぎりを取る"],
        ["take.Screwdriver"] = ["Take the screwdriver", "Взять отвёртку", "Den Schraubenzieher nehmen", "Coger el destornillador", "Tornavidayı al", "ドライバーを取る"],
        ["take.Wood"] = ["Take the plank", "Взять доску", "Das Brett nehmen", "Coger la tabla", "Tahtayı al", "板を取る"],
        ["take.canoePaddle"] = ["Take the paddle", "Взять весло", "Das Paddel nehmen", "Coger el remo", "Küreği al", "オールを取る"],
        ["take.jerrycan"] = ["Take the fuel can", "Взять канистру", "Den Kanister nehmen", "Coger el bidón", "Bidonu al", "燃料缶を取る"],
        ["take.keycar"] = ["Take the car key", "Взять ключ от машины", "Den Autoschlüssel nehmen", "Coger la llave del coche", "Araba anahtarını al", "車の鍵を取る"],
        ["take.map"] = ["Take the map", "Взять карту", "Die Karte nehmen", "Coger el mapa", "Haritayı al", "地図を取る"],
        ["take.meat"] = ["Take the meat", "Взять мясо", "Das Fleisch nehmen", "Coger la carne", "Eti al", "肉を取る"],
        ["take.Code"] = ["Take the note", "Взять записку", "Den Zettel nehmen", "Coger la nota", "Notu al", "メモを取る"],
        ["take.wheel1"] = ["Take the wheel", "Взять колесо", "Das Rad nehmen", "Coger la rueda", "Tekerleği al", "タイヤを取る"],
        ["take.wheel2"] = ["Take the wheel", "Взять колесо", "Das Rad nehmen", "Coger la rueda", "Tekerleği al", "タイヤを取る"],
        ["take.wrench01"] = ["Take the wrench", "Взять гаечный ключ", "Den Schraubenschlüssel nehmen", "Coger la llave inglesa", "İngiliz anahtarını al", "レンチを取る"],
        ["take.BankaEnergy"] = ["Take the energy drink", "Взять энергетик", "Den Energydrink nehmen", "Coger la bebida energética", "Enerji içeceğini al", "エナジードリンクを取る"],
        ["take.Battery"] = ["Take the battery", "Взять батарейку", "Die Batterie nehmen", "Coger la batería", "Pili al", "電池を取る"],
        ["take.Gvozi"] = ["Take the darts", "Взять дротики", "Die Pfeile nehmen", "Coger los dardos", "Dartları al", "ダーツを取る"],
        ["take.PartPistol"] = ["Take the gun part", "Взять деталь шокера", "Das Teil nehmen", "Coger la pieza", "Parçayı al", "部品を取る"],
        ["take.any"] = ["Take it", "Взять", "Nehmen", "Cogerlo", "Al", "取る"],
        ["open.door"] = ["Open the door", "Открыть дверь", "Die Tür öffnen", "Abrir la puerta", "Kapıyı aç", "ドアを開ける"],
        ["close.door"] = ["Close the door", "Закрыть дверь", "Die Tür schließen", "Cerrar la puerta", "Kapıyı kapat", "ドアを閉める"],
        ["hide"] = ["Hide", "Спрятаться", "Verstecken", "Esconderse", "Saklan", "隠れる"],
        ["leave"] = ["Come out", "Выйти", "Herauskommen", "Salir", "Dışarı çık", "出る"],
        ["climb"] = ["Climb the ladder", "Залезть по лестнице", "Die Leiter hochklettern", "Subir la escalera", "Merdivene tırman", "はしごを登る"],
        ["keypad"] = ["Enter the code", "Ввести код", "Den Code eingeben", "Introducir el código", "Kodu gir", "コードを入力する"],
        ["cable"] = ["Cut the cable", "Перерезать кабель", "Das Kabel durchschneiden", "Cortar el cable", "Kabloyu kes", "ケーブルを切る"],
        ["break.barrel"] = ["Break the barrel", "Разбить бочку", "Das Fass zerschlagen", "Romper el barril", "Fıçıyı kır", "樽を壊す"],
        ["break.box"] = ["Break the box", "Разбить ящик", "Die Kiste zerschlagen", "Romper la caja", "Sandığı kır", "箱を壊す"],
        ["break.wall"] = ["Break the wall", "Разбить стену", "Die Wand einschlagen", "Romper la pared", "Duvarı kır", "壁を壊す"],
        ["saw.boards"] = ["Saw through the boards", "Распилить доски", "Die Bretter durchsägen", "Serrar las tablas", "Tahtaları kes", "板をのこぎりで切る"],
        ["lay.plank"] = ["Lay the plank", "Положить доску", "Das Brett hinlegen", "Poner la tabla", "Tahtayı koy", "板を渡す"],
        ["mend.ladder"] = ["Mend the ladder", "Починить лестницу", "Die Leiter reparieren", "Arreglar la escalera", "Merdiveni onar", "はしごを直す"],
        ["cut.meat"] = ["Cut the meat", "Разрезать мясо", "Das Fleisch schneiden", "Cortar la carne", "Eti kes", "肉を切る"],
        ["unscrew"] = ["Undo the screw", "Открутить винт", "Die Schraube lösen", "Quitar el tornillo", "Vidayı sök", "ネジを外す"],
        ["workbench"] = ["Use the workbench", "Использовать верстак", "Die Werkbank benutzen", "Usar el banco de trabajo", "Tezgâhı kullan", "作業台を使う"],
        ["use"] = ["Use", "Использовать", "Benutzen", "Usar", "Kullan", "使う"],

        // the pause menu and the options
        ["paused"] = ["Paused", "Пауза", "Pause", "Pausa", "Duraklatıldı", "一時停止"],
        ["resume"] = ["Resume", "Продолжить", "Weiter", "Continuar", "Devam et", "再開"],
        ["settings"] = ["Settings", "Настройки", "Einstellungen", "Ajustes", "Ayarlar", "設定"],
        ["mainmenu"] = ["Main menu", "Главное меню", "Hauptmenü", "Menú principal", "Ana menü", "メインメニュー"],
        ["quit"] = ["Quit", "Выход", "Beenden", "Salir", "Çıkış", "終了"],
        ["back"] = ["Back", "Назад", "Zurück", "Atrás", "Geri", "戻る"],
        ["opt.master"] = ["Volume", "Громкость", "Lautstärke", "Volumen", "Ses", "音量"],
        ["opt.effects"] = ["Effects", "Эффекты", "Effekte", "Efectos", "Efektler", "効果音"],
        ["opt.music"] = ["Music", "Музыка", "Musik", "Música", "Müzik", "音楽"],
        ["opt.fullscreen"] = ["Full screen", "Полный экран", "Vollbild", "Pantalla completa", "Tam ekran", "フルスクリーン"],
        ["opt.resolution"] = ["Window size", "Размер окна", "Fenstergröße", "Tamaño de ventana", "Pencere boyutu", "ウィンドウサイズ"],
        ["opt.inverty"] = ["Invert Y", "Инверсия Y", "Y invertieren", "Invertir Y", "Y eksenini ters çevir", "Y軸反転"],
        ["opt.renderscale"] = ["Render scale", "Масштаб отрисовки", "Renderskalierung", "Escala de renderizado", "Görüntü ölçeği", "描画解像度"],
        ["opt.fov"] = ["Field of view", "Угол обзора", "Sichtfeld", "Campo de visión", "Görüş alanı", "視野角"],
        ["opt.headbob"] = ["Head bob", "Покачивание камеры", "Kopfwippen", "Balanceo de cámara", "Kafa sallanması", "視点の揺れ"],
        ["opt.brightness"] = ["Brightness", "Яркость", "Helligkeit", "Brillo", "Parlaklık", "明るさ"],
        ["opt.captions"] = ["Captions", "Субтитры", "Untertitel", "Subtítulos", "Altyazılar", "字幕"],
        ["opt.touch"] = ["Touch controls", "Сенсорное управление", "Touch-Steuerung", "Controles táctiles", "Dokunmatik kontroller", "タッチ操作"],
        ["opt.keys"] = ["Keys", "Клавиши", "Tasten", "Teclas", "Tuşlar", "キー"],
        ["opt.on"] = ["on", "вкл", "an", "sí", "açık", "オン"],
        ["opt.off"] = ["off", "выкл", "aus", "no", "kapalı", "オフ"],
        ["opt.auto"] = ["auto", "авто", "auto", "auto", "otomatik", "自動"],
        ["opt.always"] = ["always", "всегда", "immer", "siempre", "her zaman", "常に"],
        ["opt.never"] = ["never", "никогда", "nie", "nunca", "asla", "なし"],
        ["opt.presskey"] = ["Press a key for", "Нажмите клавишу:", "Taste drücken für", "Pulsa una tecla para", "Bir tuşa basın:", "キーを押してください："],
        ["opt.defaults"] = ["Default keys", "Клавиши по умолчанию", "Standardtasten", "Teclas por defecto", "Varsayılan tuşlar", "キーを初期化"],

        // the actions, on the controls card and in the key list
        ["act.Forward"] = ["Walk forward", "Вперёд", "Vorwärts", "Adelante", "İleri", "前進"],
        ["act.Back"] = ["Walk back", "Назад", "Rückwärts", "Atrás", "Geri", "後退"],
        ["act.StepLeft"] = ["Step left", "Влево", "Links", "Izquierda", "Sola", "左へ"],
        ["act.StepRight"] = ["Step right", "Вправо", "Rechts", "Derecha", "Sağa", "右へ"],
        ["act.Use"] = ["Take, use, open", "Взять, использовать, открыть", "Nehmen, benutzen, öffnen", "Coger, usar, abrir", "Al, kullan, aç", "取る・使う・開ける"],
        ["act.Crouch"] = ["Crouch / stand up", "Присесть / встать", "Ducken / aufstehen", "Agacharse / levantarse", "Çömel / kalk", "しゃがむ／立つ"],
        ["act.Fire"] = ["Fire the stun gun", "Выстрелить из шокера", "Die Betäubungspistole abfeuern", "Disparar la pistola aturdidora", "Şok tabancasını ateşle", "スタンガンを撃つ"],
        ["act.PutDown"] = ["Put down what you hold", "Положить предмет", "Ablegen, was du hältst", "Dejar lo que llevas", "Elindekini bırak", "持ち物を置く"],
        ["act.Drink"] = ["Energy drink", "Энергетик", "Energydrink", "Bebida energética", "Enerji içeceği", "エナジードリンク"],
        ["act.LeaveWardrobe"] = ["Come out of a wardrobe", "Выйти из шкафа", "Aus dem Schrank kommen", "Salir del armario", "Dolaptan çık", "クローゼットから出る"],
        ["act.Pause"] = ["Pause", "Пауза", "Pause", "Pausa", "Duraklat", "一時停止"],
        ["act.Help"] = ["Show the controls", "Показать управление", "Steuerung zeigen", "Mostrar los controles", "Kontrolleri göster", "操作を表示"],
        ["act.Look"] = ["Look around", "Осмотреться", "Umsehen", "Mirar alrededor", "Etrafa bak", "見回す"],
        ["act.Fullscreen"] = ["Full screen", "Полный экран", "Vollbild", "Pantalla completa", "Tam ekran", "フルスクリーン"],
        ["act.Screenshot"] = ["Screenshot", "Снимок экрана", "Bildschirmfoto", "Captura de pantalla", "Ekran görüntüsü", "スクリーンショット"],
        ["controls.title"] = ["Controls (F1 closes)", "Управление (F1 — закрыть)", "Steuerung (F1 schließt)", "Controles (F1 cierra)", "Kontroller (F1 kapatır)", "操作（F1で閉じる）"],
        ["mouse"] = ["mouse", "мышь", "Maus", "ratón", "fare", "マウス"],
        ["mouse.left"] = ["left button", "левая кнопка", "linke Taste", "botón izquierdo", "sol tuş", "左クリック"],
        ["mouse.right"] = ["right button", "правая кнопка", "rechte Taste", "botón derecho", "sağ tuş", "右クリック"],
        ["screenshot.saved"] = ["Screenshot saved to", "Снимок сохранён:", "Bildschirmfoto gespeichert unter", "Captura guardada en", "Ekran görüntüsü kaydedildi:", "スクリーンショットを保存しました："],

        // captions of what can be heard
        ["cap.steps"] = ["Footsteps", "Шаги", "Schritte", "Pasos", "Ayak sesleri", "足音"],
        ["cap.paws"] = ["Paws on the floor", "Топот лап", "Pfoten auf dem Boden", "Patas en el suelo", "Pati sesleri", "足音（犬）"],
        ["cap.grandpa.laugh"] = ["The grandfather laughs", "Дед смеётся", "Der Großvater lacht", "El abuelo se ríe", "Dede gülüyor", "おじいさんが笑う"],
        ["cap.granny.laugh"] = ["The grandmother laughs", "Бабка смеётся", "Die Großmutter lacht", "La abuela se ríe", "Nine gülüyor", "おばあさんが笑う"],
        ["cap.whistle"] = ["Someone whistles", "Кто-то свистит", "Jemand pfeift", "Alguien silba", "Biri ıslık çalıyor", "誰かが口笛を吹く"],
        ["cap.bark"] = ["The dog barks", "Собака лает", "Der Hund bellt", "El perro ladra", "Köpek havlıyor", "犬が吠える"],
        ["cap.growl"] = ["The dog growls", "Собака рычит", "Der Hund knurrt", "El perro gruñe", "Köpek hırlıyor", "犬がうなる"],
        ["cap.door"] = ["A door creaks", "Скрипит дверь", "Eine Tür knarrt", "Cruje una puerta", "Bir kapı gıcırdıyor", "ドアがきしむ"],
        ["cap.rattle"] = ["A door rattles", "Дверь дребезжит", "Eine Tür rüttelt", "Una puerta traquetea", "Bir kapı takırdıyor", "ドアがガタガタ鳴る"],
        ["cap.keypad"] = ["The keypad beeps", "Пищит кодовый замок", "Das Tastenfeld piept", "El teclado pita", "Tuş takımı bip sesi çıkarıyor", "キーパッドが鳴る"],
        ["cap.code"] = ["The lock clicks open", "Замок щёлкает", "Das Schloss springt auf", "La cerradura se abre", "Kilit açılıyor", "鍵が開く"],
        ["cap.radio"] = ["Music from the radio", "Музыка из радио", "Musik aus dem Radio", "Música de la radio", "Radyodan müzik", "ラジオの音楽"],
        ["cap.crash"] = ["Something breaks", "Что-то ломается", "Etwas zerbricht", "Algo se rompe", "Bir şey kırılıyor", "何かが壊れる"],
        ["side.left"] = ["left", "слева", "links", "izquierda", "sol", "左"],
        ["side.right"] = ["right", "справа", "rechts", "derecha", "sağ", "右"],
    };

    /// <summary>
    /// A language's position here is its column in each row, so this array and the rows must keep
    /// the same order. German is at index 2, so "resume" in German gives "Weiter". Swapping two
    /// names here would raise no error but would show the wrong language. English must stay first,
    /// because column 0 also serves languages that are not listed. A seventh language needs a name
    /// at the end here and a seventh string in every row; a row left at six would throw an index
    /// error when that language is asked for.
    /// </summary>
    private static readonly string[] order = [TextSlots.English, TextSlots.Russian, TextSlots.German, TextSlots.Spanish, TextSlots.Turkish, TextSlots.Japanese];

    /// <summary>
    /// Tells a missing key from a present one, which the result of Get does not show directly,
    /// since Get answers an unknown key with the key itself. Keys are compared ordinally, so case
    /// counts: "take.Axe" is found and "take.axe" is not. The answer holds for all six languages at
    /// once, because a key has one row with all its texts. A null key throws, as in any Dictionary.
    /// </summary>
    public static bool Has(string key) => rows.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/> (English for any other language; the key itself when unknown).</summary>
    public static string Get(string key, string language)
    {
        // An unknown key ends the lookup before the language is looked at. The caller gets
        // readable text instead of an exception, and a missing row shows up as its raw key:
        // "take.Rope" comes back as "take.Rope". Whatever comes back is therefore not proof that a
        // translation exists; Has answers that. A null key still throws here.
        if (!rows.TryGetValue(key, out var row)) return key;
        // Turns the language name into a column by its position in the order array. The comparison
        // is exact, including case, so the name has to equal one of the TextSlots values used
        // there. TextSlots.Turkish gives 4 and TextSlots.Japanese gives 5. A null, misspelt or
        // unsupported name gives -1, which the next line has to deal with before it can index the
        // row.
        int column = Array.IndexOf(order, language);
        // The -1 of an unlisted language becomes column 0, English; used directly as an index it
        // would throw. For "quit", TextSlots.Spanish is column 3 and gives "Salir", while an
        // unlisted language gives "Quit". Found columns run from 0 to 5, which is why a row needs
        // all six strings: a shorter one would work for the first languages and throw for the
        // last.
        return row[column < 0 ? 0 : column];
    }

    /// <summary>The text in the run's language: the one picked in this run, else the system's.</summary>
    public static string Get(string key, Runtime runtime) => Get(key, LanguageOf(runtime));

    /// <summary>
    /// Settles the language in three steps: the player's pick, then the system's language, then
    /// English when the system source returns null or throws. The name is not checked against the
    /// six supported languages. If the source says "French", this returns "French", and only Get
    /// turns that into the English column. Code that compares the result with the TextSlots names
    /// must expect a name outside them.
    /// </summary>
    public static string LanguageOf(Runtime runtime)
    {
        // Asking for the language can create the run: GameRun.Of makes and registers a new one
        // when the runtime has none yet. Such a run has the default system language source, so a
        // run with its own source has to be attached before the first text is asked for, or the
        // early texts follow the default one.
        var game = GameRun.Of(runtime);
        // A pick from the language screen wins, and the system source is then not called, so a
        // failing source does not matter after a pick. Null or empty counts as no pick. The value
        // is read from the run's state record, so two runtimes in one process can show different
        // languages. Any other string is returned as it stands, even one without a column, and Get
        // then falls back to English.
        if (!string.IsNullOrEmpty(game.Vars.SelectLanguage)) return game.Vars.SelectLanguage;
        // The source is a replaceable delegate that may reach into the platform, so both ways of
        // failing are covered: a null result and any exception give English. Without the catch, a
        // failing source would break whatever was asking for a text. Neither the result nor the
        // failure is remembered, so the source runs again at each call while nothing is picked;
        // one that throws now and works later gives its language from then on. A replacement
        // should therefore be cheap to call.
        try { return game.SystemLanguage() ?? TextSlots.English; }
        catch (Exception) { return TextSlots.English; } // the text table already logged why
    }

    /// <summary>Every text of every language, for the font's glyphs.</summary>
    public static IEnumerable<string> AllTexts() => rows.Values.SelectMany(r => r).Append("← →");
}
