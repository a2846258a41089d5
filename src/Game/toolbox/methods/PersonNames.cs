/*
 * Turns the numbers kept for a generated person into a first name and a surname in the language
 * asked for. NameGenerator draws indices below FirstNameCount and SurnameCount, PersonName stores
 * them with the sex, and First and Last look them up again at each call, so the same person can be
 * shown in either language. The position in a list is therefore the identity: reordering or
 * inserting pairs renames people already generated, and changing a list's length also changes what
 * a given seed draws.
 */
using Precinct.Game.Localization;

namespace ToolBox;

/// <summary>
/// The names people are given, English and Russian side by side: each pair is one name as either
/// language would say it. Surnames are trades, animals and colours, so no pair points at anyone.
/// </summary>
internal static class PersonNames
{
    private static readonly (string En, string Ru)[] Men =
    {
        ("John", "Иван"), ("Peter", "Пётр"), ("Paul", "Павел"), ("Michael", "Михаил"), ("Alexander", "Александр"),
        ("Nicholas", "Николай"), ("Andrew", "Андрей"), ("Gregory", "Григорий"), ("Victor", "Виктор"), ("Anton", "Антон"),
        ("Denis", "Денис"), ("Basil", "Василий"), ("Leo", "Лев"), ("Mark", "Марк"), ("Philip", "Филипп"),
        ("Roman", "Роман"), ("Stephen", "Степан"), ("Timothy", "Тимофей"), ("Max", "Максим"), ("Eugene", "Евгений"),
        ("Daniel", "Даниил"), ("Matthew", "Матвей"), ("Simon", "Семён"), ("Jacob", "Яков"), ("Theodore", "Фёдор"),
    };

    private static readonly (string En, string Ru)[] Women =
    {
        ("Anna", "Анна"), ("Mary", "Мария"), ("Helen", "Елена"), ("Catherine", "Екатерина"), ("Natalie", "Наталья"),
        ("Sophia", "Софья"), ("Irene", "Ирина"), ("Julia", "Юлия"), ("Vera", "Вера"), ("Nina", "Нина"),
        ("Anastasia", "Анастасия"), ("Margaret", "Маргарита"), ("Valerie", "Валерия"), ("Alice", "Алиса"), ("Victoria", "Виктория"),
        ("Elizabeth", "Елизавета"), ("Barbara", "Варвара"), ("Lydia", "Лидия"), ("Tamara", "Тамара"), ("Eve", "Ева"),
    };

    // Russian surnames are written in the men's form; a woman's adds "а" (Волков, Волкова).
    private static readonly (string En, string Ru)[] Surnames =
    {
        ("Smith", "Кузнецов"), ("Miller", "Мельников"), ("Taylor", "Портнов"), ("Fisher", "Рыбаков"), ("Cooper", "Бондарев"),
        ("Hunter", "Охотников"), ("Shepherd", "Пастухов"), ("Turner", "Токарев"), ("Potter", "Гончаров"), ("Carpenter", "Плотников"),
        ("Weaver", "Ткачёв"), ("Wolf", "Волков"), ("Fox", "Лисицын"), ("Crane", "Журавлёв"), ("Sparrow", "Воробьёв"),
        ("Crow", "Воронин"), ("Stone", "Каменев"), ("White", "Белов"), ("Black", "Чернов"), ("Gray", "Серов"),
        ("Long", "Долгов"), ("Frost", "Морозов"), ("Woods", "Лесников"), ("Cook", "Поваров"), ("Gardener", "Садовников"),
        ("Wheeler", "Колесников"), ("Marsh", "Болотов"), ("Monk", "Монахов"), ("Winter", "Зимин"), ("Pike", "Щукин"),
        ("Bull", "Быков"), ("Hare", "Зайцев"), ("Swan", "Лебедев"), ("Nightingale", "Соловьёв"), ("Drake", "Селезнёв"),
    };

    /// <summary>
    /// The exclusive upper bound for a first-name draw. It must be asked with the same sex that is
    /// later passed to First, since the two lists differ in length (25 men, 20 women).
    /// </summary>
    public static int FirstNameCount(bool female) => female ? Women.Length : Men.Length;

    public static int SurnameCount => Surnames.Length;

    public static string First(bool female, int index, string language)
    {
        var list = female ? Women : Men;
        // Wrapping uses the chosen list's own length: index 27 gives 2 (Paul) for a man but 7
        // (Julia) for a woman, and -1 gives the last entry.
        var pair = list[Wrap(index, list.Length)];
        // Any language other than Russian, an unknown one included, gets the English spelling.
        return language == LocalizationTable.Russian ? pair.Ru : pair.En;
    }

    public static string Last(bool female, int index, string language)
    {
        var pair = Surnames[Wrap(index, Surnames.Length)];
        if (language != LocalizationTable.Russian) return pair.En;
        // Plain appending works because every Russian surname listed ends in -ов, -ев, -ёв, -ин or
        // -ын; one in -ский would come out wrong.
        return female ? pair.Ru + "а" : pair.Ru;
    }

    // A stored person read back from anywhere still names someone.
    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
