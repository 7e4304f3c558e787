#!/usr/bin/env python3
"""Writes the framework's and the parents' area's translation tables (.po) for every framework language."""
import os

BASE = ["For parents", "Please enter your year of birth", "Close", "OK", "Yes", "No",
        "Enjoying Wumble? Give a rating and let us know"]
CP = ["For parents", "Settings", "Sound", "Music", "On", "Off", "Yes", "No", "Reset progress",
      "Do you really want to reset the game progress?", "Privacy policy", "Support", "Learn more",
      "Newsletter", "Rate us", "About us",
      "We make calm, friendly games for young children, without advertising for them.",
      "Parents can switch sound and music off in the settings.", "Thank you for playing!", "News",
      "No internet connection. Please try again later."]
CP3 = ["More games", "Get it"]

ALL = ["For parents", "Please enter your year of birth", "Close", "OK", "Yes", "No",
       "Enjoying Wumble? Give a rating and let us know", "Settings", "Sound", "Music", "On", "Off",
       "Reset progress", "Do you really want to reset the game progress?", "Privacy policy", "Support",
       "Learn more", "Newsletter", "Rate us", "About us",
       "We make calm, friendly games for young children, without advertising for them.",
       "Parents can switch sound and music off in the settings.", "Thank you for playing!", "News",
       "No internet connection. Please try again later.", "More games", "Get it"]

T = {
 "German": ("de", ["Für Eltern", "Bitte gib dein Geburtsjahr ein", "Schließen", "OK", "Ja", "Nein",
   "Gefällt dir Wumble? Gib uns eine Bewertung und sag uns deine Meinung", "Einstellungen", "Ton", "Musik", "An", "Aus",
   "Fortschritt zurücksetzen", "Möchtest du den Spielfortschritt wirklich zurücksetzen?", "Datenschutz", "Hilfe",
   "Mehr erfahren", "Newsletter", "Bewerte uns", "Über uns",
   "Wir machen ruhige, freundliche Spiele für kleine Kinder, ohne Werbung für sie.",
   "Eltern können Ton und Musik in den Einstellungen ausschalten.", "Danke fürs Spielen!", "Neuigkeiten",
   "Keine Internetverbindung. Bitte versuche es später noch einmal.", "Mehr Spiele", "Holen"]),
 "French": ("fr", ["Pour les parents", "Veuillez saisir votre année de naissance", "Fermer", "OK", "Oui", "Non",
   "Vous aimez Wumble ? Donnez une note et dites-nous ce que vous en pensez", "Réglages", "Son", "Musique", "Activé", "Désactivé",
   "Réinitialiser la progression", "Voulez-vous vraiment réinitialiser la progression du jeu ?", "Confidentialité", "Assistance",
   "En savoir plus", "Lettre d'information", "Notez-nous", "À propos de nous",
   "Nous créons des jeux calmes et bienveillants pour les jeunes enfants, sans publicité pour eux.",
   "Les parents peuvent couper le son et la musique dans les réglages.", "Merci d'avoir joué !", "Actualités",
   "Pas de connexion Internet. Veuillez réessayer plus tard.", "Plus de jeux", "Obtenir"]),
 "Spanish": ("es", ["Para padres", "Introduce tu año de nacimiento", "Cerrar", "Aceptar", "Sí", "No",
   "¿Te gusta Wumble? Danos una valoración y cuéntanos qué te parece", "Ajustes", "Sonido", "Música", "Sí", "No",
   "Restablecer progreso", "¿Seguro que quieres restablecer el progreso del juego?", "Privacidad", "Ayuda",
   "Más información", "Boletín", "Valóranos", "Sobre nosotros",
   "Creamos juegos tranquilos y amables para niños pequeños, sin publicidad dirigida a ellos.",
   "Los padres pueden desactivar el sonido y la música en los ajustes.", "¡Gracias por jugar!", "Noticias",
   "No hay conexión a Internet. Inténtalo de nuevo más tarde.", "Más juegos", "Obtener"]),
 "Italian": ("it", ["Per i genitori", "Inserisci il tuo anno di nascita", "Chiudi", "OK", "Sì", "No",
   "Ti piace Wumble? Lascia una valutazione e dicci cosa ne pensi", "Impostazioni", "Suoni", "Musica", "Attivo", "Disattivo",
   "Azzera i progressi", "Vuoi davvero azzerare i progressi del gioco?", "Privacy", "Assistenza",
   "Scopri di più", "Newsletter", "Valutaci", "Chi siamo",
   "Creiamo giochi tranquilli e gentili per bambini piccoli, senza pubblicità per loro.",
   "I genitori possono disattivare suoni e musica nelle impostazioni.", "Grazie per aver giocato!", "Novità",
   "Nessuna connessione a Internet. Riprova più tardi.", "Altri giochi", "Ottieni"]),
 "Portuguese": ("pt-BR", ["Para os pais", "Digite o seu ano de nascimento", "Fechar", "OK", "Sim", "Não",
   "Gostando de Wumble? Dê uma nota e conte para nós", "Configurações", "Som", "Música", "Ligado", "Desligado",
   "Reiniciar progresso", "Deseja mesmo reiniciar o progresso do jogo?", "Privacidade", "Suporte",
   "Saiba mais", "Newsletter", "Avalie-nos", "Sobre nós",
   "Fazemos jogos calmos e amigáveis para crianças pequenas, sem publicidade para elas.",
   "Os pais podem desligar o som e a música nas configurações.", "Obrigado por jogar!", "Novidades",
   "Sem conexão com a Internet. Tente novamente mais tarde.", "Mais jogos", "Obter"]),
 "Dutch": ("nl", ["Voor ouders", "Vul je geboortejaar in", "Sluiten", "OK", "Ja", "Nee",
   "Vind je Wumble leuk? Geef een beoordeling en laat het ons weten", "Instellingen", "Geluid", "Muziek", "Aan", "Uit",
   "Voortgang wissen", "Wil je de voortgang van het spel echt wissen?", "Privacybeleid", "Hulp",
   "Meer weten", "Nieuwsbrief", "Beoordeel ons", "Over ons",
   "Wij maken rustige, vriendelijke spellen voor jonge kinderen, zonder reclame voor hen.",
   "Ouders kunnen geluid en muziek uitzetten in de instellingen.", "Bedankt voor het spelen!", "Nieuws",
   "Geen internetverbinding. Probeer het later opnieuw.", "Meer spellen", "Downloaden"]),
 "Danish": ("da", ["For forældre", "Indtast dit fødselsår", "Luk", "OK", "Ja", "Nej",
   "Kan du lide Wumble? Giv en bedømmelse og fortæl os, hvad du synes", "Indstillinger", "Lyd", "Musik", "Til", "Fra",
   "Nulstil fremskridt", "Vil du virkelig nulstille spillets fremskridt?", "Privatlivspolitik", "Hjælp",
   "Læs mere", "Nyhedsbrev", "Bedøm os", "Om os",
   "Vi laver rolige, venlige spil til små børn uden reklamer rettet mod dem.",
   "Forældre kan slå lyd og musik fra i indstillingerne.", "Tak fordi du spillede!", "Nyheder",
   "Ingen internetforbindelse. Prøv igen senere.", "Flere spil", "Hent"]),
 "Swedish": ("sv", ["För föräldrar", "Ange ditt födelseår", "Stäng", "OK", "Ja", "Nej",
   "Gillar du Wumble? Ge ett betyg och berätta vad du tycker", "Inställningar", "Ljud", "Musik", "På", "Av",
   "Återställ framsteg", "Vill du verkligen återställa spelets framsteg?", "Integritetspolicy", "Hjälp",
   "Läs mer", "Nyhetsbrev", "Betygsätt oss", "Om oss",
   "Vi gör lugna, vänliga spel för små barn, utan reklam riktad till dem.",
   "Föräldrar kan stänga av ljud och musik i inställningarna.", "Tack för att du spelar!", "Nyheter",
   "Ingen internetanslutning. Försök igen senare.", "Fler spel", "Hämta"]),
 "Finnish": ("fi", ["Vanhemmille", "Anna syntymävuotesi", "Sulje", "OK", "Kyllä", "Ei",
   "Pidätkö Wumblesta? Anna arvio ja kerro mielipiteesi", "Asetukset", "Äänet", "Musiikki", "Päällä", "Pois",
   "Nollaa edistyminen", "Haluatko varmasti nollata pelin edistymisen?", "Tietosuoja", "Tuki",
   "Lue lisää", "Uutiskirje", "Arvioi meidät", "Tietoa meistä",
   "Teemme rauhallisia ja ystävällisiä pelejä pienille lapsille, ilman heille suunnattuja mainoksia.",
   "Vanhemmat voivat mykistää äänet ja musiikin asetuksista.", "Kiitos pelaamisesta!", "Uutiset",
   "Ei internetyhteyttä. Yritä myöhemmin uudelleen.", "Lisää pelejä", "Hae"]),
 "Russian": ("ru", ["Для родителей", "Введите год вашего рождения", "Закрыть", "ОК", "Да", "Нет",
   "Нравится Wumble? Поставьте оценку и расскажите нам о своих впечатлениях", "Настройки", "Звук", "Музыка", "Вкл.", "Выкл.",
   "Сбросить прогресс", "Вы действительно хотите сбросить прогресс игры?", "Конфиденциальность", "Поддержка",
   "Подробнее", "Рассылка", "Оцените нас", "О нас",
   "Мы делаем спокойные и добрые игры для маленьких детей, без рекламы для них.",
   "Родители могут отключить звук и музыку в настройках.", "Спасибо за игру!", "Новости",
   "Нет подключения к Интернету. Повторите попытку позже.", "Другие игры", "Получить"]),
 "Turkish": ("tr", ["Ebeveynler için", "Lütfen doğum yılınızı girin", "Kapat", "Tamam", "Evet", "Hayır",
   "Wumble hoşunuza gitti mi? Puan verin ve düşüncelerinizi bize iletin", "Ayarlar", "Ses", "Müzik", "Açık", "Kapalı",
   "İlerlemeyi sıfırla", "Oyun ilerlemesini gerçekten sıfırlamak istiyor musunuz?", "Gizlilik politikası", "Destek",
   "Daha fazla bilgi", "Bülten", "Bizi değerlendirin", "Hakkımızda",
   "Küçük çocuklar için, onlara reklam göstermeyen sakin ve sevimli oyunlar yapıyoruz.",
   "Ebeveynler ses ve müziği ayarlardan kapatabilir.", "Oynadığınız için teşekkürler!", "Haberler",
   "İnternet bağlantısı yok. Lütfen daha sonra tekrar deneyin.", "Daha fazla oyun", "Al"]),
 "Indonesian": ("id", ["Untuk orang tua", "Masukkan tahun lahir Anda", "Tutup", "OK", "Ya", "Tidak",
   "Suka Wumble? Beri penilaian dan beri tahu kami pendapat Anda", "Pengaturan", "Suara", "Musik", "Nyala", "Mati",
   "Atur ulang kemajuan", "Yakin ingin mengatur ulang kemajuan permainan?", "Kebijakan privasi", "Bantuan",
   "Selengkapnya", "Buletin", "Beri kami nilai", "Tentang kami",
   "Kami membuat permainan yang tenang dan ramah untuk anak kecil, tanpa iklan untuk mereka.",
   "Orang tua dapat mematikan suara dan musik di pengaturan.", "Terima kasih sudah bermain!", "Berita",
   "Tidak ada koneksi internet. Silakan coba lagi nanti.", "Permainan lain", "Dapatkan"]),
 "Japanese": ("ja", ["保護者の方へ", "生まれた年を入力してください", "閉じる", "OK", "はい", "いいえ",
   "Wumbleを楽しんでいますか？評価してご意見をお聞かせください", "設定", "効果音", "音楽", "オン", "オフ",
   "進行状況をリセット", "ゲームの進行状況を本当にリセットしますか？", "プライバシーポリシー", "サポート",
   "詳しく見る", "ニュースレター", "評価する", "私たちについて",
   "私たちは小さな子どものための、子ども向け広告のない穏やかでやさしいゲームを作っています。",
   "保護者の方は設定で効果音と音楽をオフにできます。", "遊んでくれてありがとう！", "お知らせ",
   "インターネットに接続されていません。しばらくしてからもう一度お試しください。", "ほかのゲーム", "入手"]),
 "Korean": ("ko", ["부모님용", "출생 연도를 입력하세요", "닫기", "확인", "예", "아니요",
   "Wumble이 마음에 드시나요? 평점을 남기고 의견을 알려 주세요", "설정", "효과음", "음악", "켜기", "끄기",
   "진행 상황 초기화", "게임 진행 상황을 정말 초기화하시겠습니까?", "개인정보 처리방침", "지원",
   "자세히 보기", "뉴스레터", "평가하기", "회사 소개",
   "저희는 어린이를 위한, 어린이 대상 광고가 없는 차분하고 다정한 게임을 만듭니다.",
   "부모님은 설정에서 효과음과 음악을 끌 수 있습니다.", "플레이해 주셔서 감사합니다!", "소식",
   "인터넷에 연결되어 있지 않습니다. 나중에 다시 시도해 주세요.", "다른 게임", "받기"]),
 "ChineseSimplified": ("zh-CN", ["家长专区", "请输入您的出生年份", "关闭", "确定", "是", "否",
   "喜欢 Wumble 吗？请给我们评分并告诉我们您的想法", "设置", "音效", "音乐", "开", "关",
   "重置进度", "确定要重置游戏进度吗？", "隐私政策", "支持",
   "了解更多", "新闻通讯", "给我们评分", "关于我们",
   "我们为幼儿制作安静友好的游戏，不向他们投放广告。",
   "家长可以在设置中关闭音效和音乐。", "感谢游玩！", "新闻",
   "没有网络连接。请稍后再试。", "更多游戏", "获取"]),
 "ChineseTraditional": ("zh-TW", ["家長專區", "請輸入您的出生年份", "關閉", "確定", "是", "否",
   "喜歡 Wumble 嗎？請給我們評分並告訴我們您的想法", "設定", "音效", "音樂", "開", "關",
   "重設進度", "確定要重設遊戲進度嗎？", "隱私權政策", "支援",
   "瞭解更多", "電子報", "給我們評分", "關於我們",
   "我們為幼兒製作安靜友善的遊戲，不向他們投放廣告。",
   "家長可以在設定中關閉音效和音樂。", "感謝遊玩！", "最新消息",
   "沒有網路連線。請稍後再試。", "更多遊戲", "取得"]),
}
ENGLISH = {"English": "en", "EnglishAU": "en-AU", "EnglishGB": "en-GB"}
for name, tag in ENGLISH.items():
    T[name] = (tag, list(ALL))

HEAD = {"TelqBase": "Texts of the framework core: the parents' gate and the message pop-ups.",
        "TelqCrosspromotion": "Texts of the parents' page, the settings window and the news and promotion buttons.",
        "TelqCrosspromotion3": "Texts of the app-icon panel."}
KEYS = {"TelqBase": BASE, "TelqCrosspromotion": CP, "TelqCrosspromotion3": CP3}

root = os.path.join(os.path.dirname(__file__), "..", "assets", "Resources")
for module, keys in KEYS.items():
    folder = os.path.join(root, module, "Language")
    os.makedirs(folder, exist_ok=True)
    for language, (tag, values) in T.items():
        assert len(values) == len(ALL), language
        table = dict(zip(ALL, values))
        lines = ["# " + HEAD[module], 'msgid ""', 'msgstr ""', '"Content-Type: text/plain; charset=UTF-8\\n"', '"Language: ' + tag + '\\n"', ""]
        for k in keys:
            v = table[k]
            assert '"' not in v and '\\' not in v, v
            lines += ['msgid "' + k + '"', 'msgstr "' + v + '"', ""]
        with open(os.path.join(folder, language + ".po"), "w", encoding="utf-8", newline="\n") as f:
            f.write("\n".join(lines))
