/*
 * Keeps voice texts in English, Turkish and Arabic in static tables and joins them once, during
 * static initialisation, into the list All. Sentences and two of the letter tables already hold
 * finished VoiceScript records, while the numbers and the English letters are kept as bare words
 * and turned into records by Build. The id of a record is its key: no id occurs in two tables,
 * though the same words may appear under several ids. The tables must stand above All in the
 * source, because static initialisers run from top to bottom.
 */
namespace Minik.AssetGen.Content;

/// <summary>
/// The script of every narrated clip, written for children of three to seven: short and friendly. Arabic
/// words said on their own end in their pause form, without a final tanween.
/// </summary>
public static class VoiceScripts
{
    /// <summary>
    /// Ids are grouped by task, and their punctuation is part of the key: prompt "4" goes with the
    /// fruit names "5_1" to "5_5" and prompt "A4" with "A4_1" to "A4_5", but the face parts after
    /// "12" use hyphens, "13-1" to "13-4". The numbering has gaps, and "29" belongs to the spoken
    /// numbers that Build adds as "29-1" to "29-30". A word is repeated where two tasks name it:
    /// "A5_4" and "17_1" both say Car, so a change to one leaves the other as it was.
    /// </summary>
    private static readonly VoiceScript[] Sentences =
    [
        new("0_0", "Oops! Let's try again.", "Hay aksi! Haydi, bir daha dene.", "أُوه! لِنُحَاوِلْ مَرَّةً أُخْرَى."),
        new("0_1", "Well done!", "Aferin sana!", "أَحْسَنْتَ!"),
        new("0_2", "Great job!", "Harika!", "رَائِعٌ جِدًّا!"),
        new("0_3", "Excellent!", "Çok güzel!", "مُمْتَازٌ!"),
        new("3", "Choose a game to play!", "Oynamak için bir oyun seç!", "اِخْتَرْ لُعْبَةً لِتَلْعَبَ!"),

        new("4", "Draw a line between a fruit and its name.", "Meyveleri adlarıyla eşleştir.", "اُرْسُمْ خَطًّا بَيْنَ الْفَاكِهَةِ وَاسْمِهَا."),
        new("6", "Draw a line between a vegetable and its name.", "Sebzeleri adlarıyla eşleştir.", "اُرْسُمْ خَطًّا بَيْنَ الْخُضَارِ وَاسْمِهَا."),
        new("8", "Draw a line between an animal and its name.", "Hayvanları adlarıyla eşleştir.", "اُرْسُمْ خَطًّا بَيْنَ الْحَيَوَانِ وَاسْمِهِ."),
        new("A4", "Draw a line between the insect and its name.", "Böcek ile adı arasına bir çizgi çiz.", "اُرْسُمْ خَطًّا بَيْنَ الْحَشَرَةِ وَاسْمِهَا."),
        new("A5", "Draw a line between the vehicle and its name.", "Taşıt ile adı arasına bir çizgi çiz.", "اُرْسُمْ خَطًّا بَيْنَ وَسِيلَةِ النَّقْلِ وَاسْمِهَا."),

        new("5_1", "Watermelon", "Karpuz", "بِطِّيخ"),
        new("5_2", "Orange", "Portakal", "بُرْتُقَال"),
        new("5_3", "Banana", "Muz", "مَوْز"),
        new("5_4", "Strawberry", "Çilek", "فَرَاوِلَة"),
        new("5_5", "Apple", "Elma", "تُفَّاحَة"),
        new("7_1", "Cucumber", "Salatalık", "خِيَار"),
        new("7_2", "Potato", "Patates", "بَطَاطَا"),
        new("7_3", "Mushroom", "Mantar", "فُطْر"),
        new("7_4", "Garlic", "Sarımsak", "ثُوم"),
        new("7_5", "Tomato", "Domates", "طَمَاطِمُ"),
        new("9_1", "Kangaroo", "Kanguru", "كَنْغَر"),
        new("9_2", "Cat", "Kedi", "قِطَّة"),
        new("9_3", "Bear", "Ayı", "دُبٌّ"),
        new("9_4", "Duck", "Ördek", "بَطَّة"),
        new("9_5", "Chicken", "Tavuk", "دَجَاجَة"),
        new("A4_1", "Snail", "Salyangoz", "حَلَزُون"),
        new("A4_2", "Bee", "Arı", "نَحْلَة"),
        new("A4_3", "Butterfly", "Kelebek", "فَرَاشَة"),
        new("A4_4", "Ladybug", "Uğur böceği", "دُعْسُوقَة"),
        new("A4_5", "Worm", "Solucan", "دُودَة"),
        new("A5_1", "Bus", "Otobüs", "حَافِلَة"),
        new("A5_2", "Plane", "Uçak", "طَائِرَة"),
        new("A5_3", "Boat", "Tekne", "قَارِب"),
        new("A5_4", "Car", "Araba", "سَيَّارَة"),
        new("A5_5", "Train", "Tren", "قِطَار"),

        new("10", "Put each picture back in its place.", "Her resmi yerine koy.", "ضَعْ كُلَّ صُورَةٍ فِي مَكَانِهَا."),
        new("11", "Find the shapes that go together.", "Birbirine uyan şekilleri bul.", "جِدِ الْأَشْكَالَ الَّتِي تَتَشَابَهُ."),

        // The second shapes part pairs a shape with itself in another colour or size, the third with its dark shadow.
        new("A11", "Find the matching shapes. The colour or size can be different!", "Aynı şekilleri bul. Rengi ya da büyüklüğü farklı olabilir!", "جِدِ الْأَشْكَالَ الْمُتَشَابِهَةَ. قَدْ يَخْتَلِفُ اللَّوْنُ أَوِ الْحَجْمُ!"),
        new("AA11", "Match each shape with its dark shadow.", "Her şekli koyu gölgesiyle eşleştir.", "طَابِقْ كُلَّ شَكْلٍ مَعَ ظِلِّهِ الدَّاكِنِ."),
        new("12", "Drag the eyes, eyebrows, nose and mouth onto the face.", "Gözleri, kaşları, burnu ve ağzı yüze sürükle.", "اِسْحَبِ الْعَيْنَيْنِ وَالْحَاجِبَيْنِ وَالْأَنْفَ وَالْفَمَ إِلَى الْوَجْهِ."),
        new("13-1", "Mouth", "Ağız", "الْفَمُ"),
        new("13-2", "Nose", "Burun", "الْأَنْفُ"),
        new("13-3", "Eyebrows", "Kaşlar", "الْحَاجِبَانِ"),
        new("13-4", "Eyes", "Gözler", "الْعَيْنَانِ"),
        new("14", "Find the same things in both pictures.", "İki resimde aynı şeyleri bul.", "جِدِ الْأَشْيَاءَ نَفْسَهَا فِي الصُّورَتَيْنِ."),
        new("15", "Swap the halves to make each animal whole.", "Yarımların yerini değiştir, hayvanları tamamla.", "بَدِّلِ الْأَنْصَافَ لِتُكْمِلَ كُلَّ حَيَوَانٍ."),
        new("16", "Tap to jump and collect the letters.", "Zıplamak için dokun ve harfleri topla.", "اِلْمَسْ لِتَقْفِزَ وَاجْمَعِ الْحُرُوفَ."),
        new("17_1", "Car", "Araba", "سَيَّارَة"),
        new("17_2", "Sun", "Güneş", "شَمْس"),
        new("17_3", "Cow", "İnek", "بَقَرَة"),
        new("17_4", "Moon", "Ay", "قَمَر"),
        new("17_5", "Camel", "Deve", "جَمَل"),
        new("18", "Turn over two cards and find the pairs.", "İki kart aç ve eşlerini bul.", "اِقْلِبْ بِطَاقَتَيْنِ وَجِدِ الْأَزْوَاجَ."),
        new("19", "Put the puzzle pieces in their places.", "Yapboz parçalarını yerlerine koy.", "ضَعْ قِطَعَ الْأُحْجِيَةِ فِي أَمَاكِنِهَا."),
        new("20", "Listen to the song and tap the letters in order.", "Şarkıyı dinle ve harflere sırayla dokun.", "اِسْتَمِعْ إِلَى الْأُغْنِيَةِ وَالْمَسِ الْحُرُوفَ بِالتَّرْتِيبِ."),
        new("21", "Tap the animals, but not the bombs!", "Hayvanlara dokun, bombalara dokunma!", "اِلْمَسِ الْحَيَوَانَاتِ، وَلَا تَلْمَسِ الْقَنَابِلَ!"),
        new("22", "Let's think for a bit. What does a cow give us?", "Düşünelim; inek bize ne verir?", "لِنُفَكِّرْ قَلِيلًا، مَاذَا تُعْطِينَا الْبَقَرَةُ؟"),
        new("23", "What do you think a bee gives us?", "Arı bize ne verir?", "مَاذَا تُعْطِينَا النَّحْلَةُ؟"),
        new("24", "What food does a sheep give us?", "Koyunun bize verdiği yiyecek nedir?", "مَا هُوَ الطَّعَامُ الَّذِي يُعْطِينَا إِيَّاهُ الْخَرُوفُ؟"),
        new("25", "What does a chicken give us?", "Tavuk bize ne verir?", "مَاذَا تُعْطِينَا الدَّجَاجَةُ؟"),
        new("26-1", "Honey", "Bal", "عَسَل"),
        new("26-2", "Egg", "Yumurta", "بَيْض"),
        new("26-3", "Milk", "Süt", "حَلِيب"),
        new("26-4", "Meat", "Et", "لَحْم"),
        new("27", "Draw a line so the ball rolls to the target.", "Top hedefe yuvarlansın diye bir çizgi çiz.", "اُرْسُمْ خَطًّا لِتَتَدَحْرَجَ الْكُرَةُ إِلَى الْهَدَفِ."),
        new("28", "Draw a road for the car and collect the numbers.", "Araba için yol çiz ve sayıları topla.", "اُرْسُمْ طَرِيقًا لِلسَّيَّارَةِ وَاجْمَعِ الْأَرْقَامَ."),
        new("30", "Hold your finger down and move it. Help the bee fly to the flower.", "Parmağını basılı tut ve kaydır. Arıyı çiçeğe uçur.", "اِضْغَطْ بِإِصْبَعِكَ وَحَرِّكْهُ. سَاعِدِ النَّحْلَةَ لِتَطِيرَ إِلَى الزَّهْرَةِ."),
        new("31", "Put the road pieces in place so the car can drive.", "Araba gidebilsin diye yol parçalarını yerleştir.", "ضَعْ قِطَعَ الطَّرِيقِ فِي أَمَاكِنِهَا لِتَسِيرَ السَّيَّارَةُ."),
        new("32", "Help the rabbit get to the carrot.", "Tavşanı havuca götür.", "سَاعِدِ الْأَرْنَبَ لِيَصِلَ إِلَى الْجَزَرَةِ."),
        new("33", "Help the puppy find its bone.", "Köpeği kemiğine götür.", "سَاعِدِ الْجَرْوَ لِيَجِدَ عَظْمَتَهُ."),
        new("34", "Help the mouse get to the cheese.", "Fareyi peynire götür.", "سَاعِدِ الْفَأْرَ لِيَصِلَ إِلَى الْجُبْنِ."),
        new("36", "Which picture fits the shadow? Drag it there.", "Gölgeye hangi resim uyuyor? Onu oraya sürükle.", "أَيُّ صُورَةٍ تُنَاسِبُ الظِّلَّ؟ اِسْحَبْهَا إِلَيْهِ."),
    ];

    /// <summary>
    /// Position n - 1 holds the number n, so index 0 is "One" and index 20 is "Twenty-one". Build
    /// reads this array and the two below with the same index, so all three need thirty entries in
    /// the same order; a word left out of one would shift each later number in that language alone.
    /// </summary>
    private static readonly string[] NumbersEn =
    [
        "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten",
        "Eleven", "Twelve", "Thirteen", "Fourteen", "Fifteen", "Sixteen", "Seventeen", "Eighteen", "Nineteen", "Twenty",
        "Twenty-one", "Twenty-two", "Twenty-three", "Twenty-four", "Twenty-five", "Twenty-six", "Twenty-seven", "Twenty-eight", "Twenty-nine", "Thirty",
    ];

    /// <summary>
    /// Compound numbers are written as separate words: index 10 is "On bir" and index 20 is "Yirmi
    /// bir".
    /// </summary>
    private static readonly string[] NumbersTr =
    [
        "Bir", "İki", "Üç", "Dört", "Beş", "Altı", "Yedi", "Sekiz", "Dokuz", "On",
        "On bir", "On iki", "On üç", "On dört", "On beş", "On altı", "On yedi", "On sekiz", "On dokuz", "Yirmi",
        "Yirmi bir", "Yirmi iki", "Yirmi üç", "Yirmi dört", "Yirmi beş", "Yirmi altı", "Yirmi yedi", "Yirmi sekiz", "Yirmi dokuz", "Otuz",
    ];

    /// <summary>
    /// A number said alone drops its final tanween but keeps it as a unit before the twenty: index
    /// 0 is "وَاحِد", while index 20 is "وَاحِدٌ وَعِشْرُونَ", with the unit first. The marks are
    /// part of the text to be spoken, so the two spellings must not be made alike.
    /// </summary>
    private static readonly string[] NumbersAr =
    [
        "وَاحِد", "اِثْنَانِ", "ثَلَاثَة", "أَرْبَعَة", "خَمْسَة", "سِتَّة", "سَبْعَة", "ثَمَانِيَة", "تِسْعَة", "عَشَرَة",
        "أَحَدَ عَشَرَ", "اِثْنَا عَشَرَ", "ثَلَاثَةَ عَشَرَ", "أَرْبَعَةَ عَشَرَ", "خَمْسَةَ عَشَرَ", "سِتَّةَ عَشَرَ", "سَبْعَةَ عَشَرَ", "ثَمَانِيَةَ عَشَرَ", "تِسْعَةَ عَشَرَ", "عِشْرُونَ",
        "وَاحِدٌ وَعِشْرُونَ", "اِثْنَانِ وَعِشْرُونَ", "ثَلَاثَةٌ وَعِشْرُونَ", "أَرْبَعَةٌ وَعِشْرُونَ", "خَمْسَةٌ وَعِشْرُونَ", "سِتَّةٌ وَعِشْرُونَ", "سَبْعَةٌ وَعِشْرُونَ", "ثَمَانِيَةٌ وَعِشْرُونَ", "تِسْعَةٌ وَعِشْرُونَ", "ثَلَاثُونَ",
    ];

    // Names of the English letters for the Turkish and Arabic folders (English letter names in each script).
    private static readonly Dictionary<string, (string Tr, string Ar)> LatinLetterNames = new()
    {
        ["A"] = ("a", "إِيه"),
        ["B"] = ("be", "بِي"),
        ["C"] = ("ce", "سِي"),
        ["D"] = ("de", "دِي"),
        ["E"] = ("e", "إِي"),
        ["F"] = ("fe", "إِف"),
        ["G"] = ("ge", "جِي"),
        ["H"] = ("he", "إِتْش"),
        ["I"] = ("ı", "آيْ"),
        ["J"] = ("je", "جِيه"),
        ["K"] = ("ke", "كِيه"),
        ["L"] = ("le", "إِل"),
        ["M"] = ("me", "إِم"),
        ["N"] = ("ne", "إِن"),
        ["O"] = ("o", "أُو"),
        ["P"] = ("pe", "بِي"),
        ["Q"] = ("kû", "كْيُو"),
        ["R"] = ("re", "آرْ"),
        ["S"] = ("se", "إِس"),
        ["T"] = ("te", "تِي"),
        ["U"] = ("u", "يُو"),
        ["V"] = ("ve", "فِي"),
        ["W"] = ("çift ve", "دَبْلِيُو"),
        ["X"] = ("iks", "إِكْس"),
        ["Y"] = ("ye", "وَاي"),
        ["Z"] = ("ze", "زِد"),
    };

    /// <summary>
    /// These records are written out in full because Build uses the letter itself as the English
    /// text for A to Z, whereas these need a description, such as "C with a tail" for "Ç". The
    /// dotted and dotless letters are easily mixed up: "İ" is spoken "i" in Turkish, while both
    /// "ti" here and "I" in the English table are spoken "ı" and differ in id, English and Arabic.
    /// </summary>
    private static readonly VoiceScript[] TurkishOnlyLetters =
    [
        new("Ç", "C with a tail", "çe", "تْشِيه"),
        new("Ğ", "soft G", "yumuşak ge", "يُومُوشَاك غِيه"),
        new("İ", "I with a dot", "i", "إِي"),
        new("Ö", "O with two dots", "ö", "أُو"),
        new("Ş", "S with a tail", "şe", "شِيه"),
        new("Ü", "U with two dots", "ü", "يُو"),

        // The Turkish runner speaks "ti" for its dotless letter "I" (its name lower-cased is "i").
        new("ti", "I without a dot", "ı", "إِي بِلَا نُقْطَة"),
    ];

    /// <summary>
    /// The ids are fixed keys, not transliterations to be tidied: their casing is mixed, and "kaf"
    /// is the letter "قَاف", not "كَاف". The table is neither the whole Arabic alphabet nor in
    /// alphabetical order. It does cover the spelling of the words "17_1" to "17_5": "شَمْس" needs
    /// "shin", "Mem" and "Sen", and "بَقَرَة" ends in the letter of "taa".
    /// </summary>
    private static readonly VoiceScript[] ArabicLetters =
    [
        new("Sen", "Seen", "Sin", "سِين"), new("Yaa", "Yaa", "Ye", "يَاء"), new("AAlf", "Alif", "Elif", "أَلِف"),
        new("raa", "Raa", "Ra", "رَاء"), new("Faa", "Faa", "Fe", "فَاء"), new("lam", "Laam", "Lam", "لَام"),
        new("kaf", "Qaaf", "Kaf", "قَاف"), new("Mem", "Meem", "Mim", "مِيم"), new("non", "Noon", "Nun", "نُون"),
        new("baa", "Baa", "Be", "بَاء"), new("taa", "Taa marbuta", "Te", "تَاء مَرْبُوطَة"), new("shin", "Sheen", "Şın", "شِين"),
        new("gim", "Jeem", "Cim", "جِيم"),
    ];

    /// <summary>
    /// Filled once and then shared by all readers. If this line moved above the tables, Build would
    /// run while they are still null and the class would fail to initialise.
    /// </summary>
    public static IReadOnlyList<VoiceScript> All { get; } = Build();

    /// <summary>
    /// An exception thrown in here, for example by a number array that is too short, reaches the
    /// caller as a TypeInitializationException, and the class stays unusable for the rest of the
    /// process.
    /// </summary>
    private static List<VoiceScript> Build()
    {
        // Copies the array into a new list, so the additions below never touch Sentences.
        var all = new List<VoiceScript>(Sentences);
        // The bound is tied to the arrays: a shorter one ends in an IndexOutOfRangeException, and
        // an entry past the thirtieth is left out until the bound is raised too.
        for (var n = 1; n <= 30; n++)
        {
            all.Add(new VoiceScript($"29-{n}", NumbersEn[n - 1], NumbersTr[n - 1], NumbersAr[n - 1]));
        }

        // The order of a Dictionary's items is not guaranteed, so find a letter in All by its id
        // and not by its position.
        foreach (var (letter, names) in LatinLetterNames)
        {
            // The key serves as both id and English text: "W" becomes id "W", English "W", Turkish
            // "çift ve" and Arabic "دَبْلِيُو".
            all.Add(new VoiceScript(letter, letter, names.Tr, names.Ar));
        }

        all.AddRange(TurkishOnlyLetters);
        all.AddRange(ArabicLetters);
        return all;
    }
}
