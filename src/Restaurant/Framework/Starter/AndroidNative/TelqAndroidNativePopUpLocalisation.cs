/*
 * Supplies the four texts of the storage-permission dialog. GetPopUpLocalisation first fills its
 * outputs with English, then asks TelqBaseLanguageChecker for the language and, if the table has a
 * row for it, replaces all four. The table is static and only read here, so calls share no
 * changing state.
 */
using Telq.Base;
using Telq.Base.Language;
using Telq.Base.Language.Services;

namespace Telq.Starter2.AndroidNative;

/// <summary>The storage-permission dialog's texts in the device language; English where there is no row.</summary>
public sealed class TelqAndroidNativePopUpLocalisation
{
    /// <summary>
    /// Each row holds exactly four texts in a fixed order: heading, main text, confirm label,
    /// cancel label. GetPopUpLocalisation reads them by position, so a shorter row compiles but
    /// throws an index error once its language is chosen, and swapped labels would put the wrong
    /// words on the yes and no buttons. A key entered twice does not throw; the later row silently
    /// wins.
    /// </summary>
    private static readonly Dictionary<TelqBaseLanguage, string[]> rows = new()
    {
        [TelqBaseLanguage.ChineseSimplified] = new[] { "我们为什么需要该权限？", "此应用需要访问该权限才能从设备的存储中加载已下载的游戏数据。如果不允许访问该权限，则此应用可能无法运行。", "决定", "取消" },
        [TelqBaseLanguage.ChineseTraditional] = new[] { "我們需要這個權限的原因", "應用程式需要此權限，才能運行您的儲存空間中已下載的遊戲資料。如果不允許權限，此應用程式可能無法正常運作。", "OK", "取消" },
        [TelqBaseLanguage.Danish] = new[] { "Hvorfor har vi brug for denne tilladelse", "Denne app har brug for denne tilladelse, så den kan indlæse downloadede spildata fra enhedens opbevaring. Hvis denne tilladelse ikke gives, vil appen muligvis ikke fungere.", "OK", "Annuller" },
        [TelqBaseLanguage.Dutch] = new[] { "Waarom we deze toestemming nodig hebben", "Deze app heeft toestemming nodig om game gegevens van de opslag van je apparaat te downloaden. Als deze toestemming niet gegeven wordt, kan het zijn dat de app niet werkt.", "OK", "Annuleren" },
        [TelqBaseLanguage.French] = new[] { "Pourquoi nous avons besoin de cette permission ", "Cette appli requiert cette autorisation pour charger les données du jeu téléchargé depuis l'espace de stockage de votre appareil. Sans cette autorisation, il se peut que cette appli ne puisse pas fonctionner. ", "OK", "Annuler" },
        [TelqBaseLanguage.German] = new[] { "Warum wir diese Berechtigung brauchen", "Diese App benötigt deine Erlaubnis, um heruntergeladene Spieledaten aus deinem Gerätespeicher zu laden. Wird diese Erlaubnis nicht erteilt, funktioniert die App womöglich nicht.", "OK", "Abbrechen" },
        [TelqBaseLanguage.Indonesian] = new[] { "Alasan kami perlu izin ini", "Aplikasi memerlukan izin ini agar bisa memuat data game yang diunduh dari penyimpanan peranti kamu. Jika izin ini tidak diberikan, aplikasi mungkin tidak akan berfungsi.", "Oke", "Batal" },
        [TelqBaseLanguage.Italian] = new[] { "Perché abbiamo bisogno di questo permesso", "L'app richiede questa autorizzazione per poter caricare i dati dei giochi scaricati dalla memoria del dispositivo. Senza tale autorizzazione, l'app potrebbe non funzionare correttamente.", "OK", "Annulla" },
        [TelqBaseLanguage.Japanese] = new[] { "この権限が必要な理由", "お手持ちのデバイスのストレージからゲームデータをダウンロードするために、アプリにこちらを許可していただく必要があります。許可が与えられない場合には、アプリが機能しないことがあります。", "OK", "キャンセル" },
        [TelqBaseLanguage.Korean] = new[] { "이 권한이 필요한 이유", "이 앱은 기기의 저장 공간에서 게임 데이터를 다운 받기 위해 이 권한이 필요합니다. 이 권한이 주어지지 않으면 앱이 작동하지 못할 수도 있습니다.", "확인", "취소" },
        [TelqBaseLanguage.Portuguese] = new[] { "Para que precisamos desta permissão", "Este app precisa de permissão para carregar dados do jogo baixados para o disco de armazenamento do seu dispositivo. Se a permissão não for concedida, o app pode não funcionar.", "OK", "Cancelar" },
        [TelqBaseLanguage.Russian] = new[] { "Зачем нам нужны эти права доступа", "Это разрешение требуется приложению для загрузки скачанных игровых данных из памяти устройства. Если это разрешение не предоставить, приложение может не работать.", "OK", "Отмена" },
        [TelqBaseLanguage.Spanish] = new[] { "Por qué necesitamos este permiso", "Esta aplicación necesita este permiso para poder cargar datos del juego descargados desde el almacenamiento de tu dispositivo. Si no se concede este permiso, es posible que esta aplicación no funcione.", "OK", "Cancelar" },
        [TelqBaseLanguage.Swedish] = new[] { "Därför behöver vi denna behörighet", "Denna app behöver åtkomstbehörighet så att den kan ladda ner speldata från din enhets lagringsutrymme. Om denna behörighet inte ges kommer appen kanske inte att fungera.", "OK", "Avbryt" },
        [TelqBaseLanguage.Turkish] = new[] { "Bu izne ihtiyaç duymamızın sebebi", "Bu uygulamanın cihazının belleğinden indirilen oyun verilerini yükleyebilmesi için izne ihtiyacı var. Bu izin verilmezse, uygulama çalışamayabilir.", "Tamam", "İptal" },
    };

    /// <summary>
    /// Heading for a language with no row, English included, since the table has no English entry.
    /// </summary>
    public const string EnglishHeading = "Why we need this permission";
    /// <summary>
    /// Fallback message, paired with EnglishHeading; a change of meaning here does not reach the
    /// translated rows, which have to be edited one by one.
    /// </summary>
    public const string EnglishMainText = "This app needs this permission to access your device's storage so it can load downloaded game data, which may be required for this game to run properly.";

    /// <summary>
    /// The outputs come in the same order as the parameters of
    /// TelqAndroidNativePopUpManager.Initialize: title, message, yes, no. They are never null,
    /// because they start from constants and the rows hold only literals.
    /// </summary>
    public void GetPopUpLocalisation(out string heading, out string mainText, out string ok, out string cancel)
    {
        // English goes in before the lookup because out parameters must be set on every return
        // path, and the early return below then needs no branch of its own.
        heading = EnglishHeading;
        mainText = EnglishMainText;
        ok = "OK";
        cancel = "Cancel";
        TelqLogger.Log("trying to get the device language");
        // A missing row is a normal case, not an error: the English texts stay and nothing is
        // logged about it.
        if (!rows.TryGetValue(TelqBaseLanguageChecker.GetLanguage(), out var row)) return;
        // A found row replaces all four texts together, so languages never mix: Indonesian gives
        // "Oke" and "Batal", Danish "OK" and "Annuller".
        heading = row[0];
        mainText = row[1];
        ok = row[2];
        cancel = row[3];
    }
}
