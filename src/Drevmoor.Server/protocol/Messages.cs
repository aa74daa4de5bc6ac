/*
 * Supplies the fixed Korean wording that players read. Texts for refused requests travel as the
 * message of a Refusal, which Reply.Failure writes into "msg"; FormBody.Check instead returns its
 * text as the reason a body is unreadable. The methods at the end build texts around a value, such
 * as a day count or a file path.
 */
namespace Drevmoor.Server;

/// <summary>The server's own texts, which the client shows as they are.</summary>
static class Messages
{
    /// <summary>
    /// Form.Bad puts the field's name after this in parentheses, so a bad "uuid" ends in "(uuid)".
    /// </summary>
    public const string BAD_REQUEST = "잘못된 요청입니다.";
    public const string BODY_TOO_LARGE = "요청이 너무 큽니다.";
    public const string BODY_HAS_NUL = "요청에 널 문자가 들어 있습니다.";
    public const string BODY_NOT_FORM = "요청이 폼 형식이 아닙니다.";
    public const string BODY_REPEATS_FIELD = "요청에 같은 항목이 두 번 이상 들어 있습니다.";
    /// <summary>
    /// Also given for escaped bytes: "%FF" is plain ASCII as sent, but the byte it stands for is
    /// not UTF-8.
    /// </summary>
    public const string BODY_NOT_UTF8 = "요청에 UTF-8로 읽을 수 없는 글자가 들어 있습니다.";
    public const string BODY_NO_ROOM = "서버가 지금 요청을 더 받을 수 없습니다. 잠시 후 다시 시도해 주세요.";
    public const string SERVER_FAULT = "서버에 문제가 생겼습니다. 잠시 후 다시 시도해 주세요.";
    public const string DAMAGED_SAVE = "저장 데이터를 읽을 수 없습니다. 파일은 그대로 두었으니 로그를 확인해 주세요.";
    public const string TEST_ENDPOINT_ONLY = "테스트 서버에서만 쓸 수 있는 기능입니다.";
    public const string UNKNOWN_PLAYER = "플레이어를 찾을 수 없습니다.";
    public const string CLIENT_TOO_OLD = "새 버전으로 업데이트해 주세요.";
    /// <summary>
    /// The range 1 to 12 is written out here, so it must change together with
    /// AccountRequests.MAX_NICKNAME_LENGTH. A nickname that is too long, blank or holds a refused
    /// character gets this text; a missing field gets BAD_REQUEST.
    /// </summary>
    public const string BAD_NICKNAME = "닉네임은 1~12자로 입력해 주세요. 꺾쇠와 제어 문자는 쓸 수 없습니다.";

    public const string NOT_ENOUGH_GOLD = "골드가 부족합니다.";
    public const string NOT_ENOUGH_CASH = "루비가 부족합니다.";
    public const string NOT_ENOUGH_MILEAGE = "마일리지가 부족합니다.";
    public const string NOT_ENOUGH_ITEMS = "재료가 부족합니다.";
    public const string NOT_ENOUGH_PIECES = "영웅 조각이 부족합니다.";
    public const string NO_FREE_CHANCE = "지금은 무료 기회가 없습니다.";

    public const string AT_MAXIMUM = "더 이상 올릴 수 없습니다.";
    public const string NEEDS_MAX_LEVEL = "먼저 최고 레벨에 도달해야 합니다.";
    public const string AID_NOT_USABLE = "이 단계에서는 쓸 수 없는 보조 아이템입니다.";
    public const string HERO_LOCKED = "아직 합류하지 않은 영웅입니다.";
    public const string SKILL_LOCKED = "아직 열리지 않은 스킬입니다.";

    public const string EQUIP_NOT_OWNED = "가지고 있지 않은 장비입니다.";
    public const string EQUIP_LOCKED = "잠긴 장비입니다.";
    public const string EQUIP_WORN = "착용 중인 장비입니다.";
    public const string EQUIP_NOT_WORN = "이 영웅이 착용한 장비가 아닙니다.";
    public const string EQUIP_OF_OTHER_HERO = "다른 영웅의 전용 장비입니다.";
    public const string EQUIP_WRONG_PART = "장비 부위가 맞지 않습니다.";
    /// <summary>
    /// Form.IdList tests for repeats before it tests the ids themselves, so ";" gets this text too:
    /// it splits into two equal, empty ids.
    /// </summary>
    public const string EQUIP_NAMED_TWICE = "같은 장비를 두 번 고를 수 없습니다.";
    public const string EQUIP_GRADES_DIFFER = "같은 등급의 장비만 합성할 수 있습니다.";
    public const string INVENTORY_FULL = "장비 가방이 가득 찼습니다. 먼저 가방을 정리해 주세요.";

    public const string CHAPTER_LOCKED = "아직 열리지 않은 지역입니다.";
    public const string CONDITION_NOT_MET = "아직 조건을 달성하지 못했습니다.";
    public const string ALREADY_CLAIMED = "이미 받은 보상입니다.";
    public const string TREASURE_NOT_OWNED = "가지고 있지 않은 보물입니다.";
    public const string MAIL_NOT_FOUND = "이미 받았거나 보관 기간이 지난 우편입니다.";
    public const string MAILBOX_FULL = "우편함이 가득 찼습니다.";
    public const string NOT_FOR_SALE = "지금은 구매할 수 없는 상품입니다.";
    public const string PURCHASE_LIMIT = "구매 한도에 도달한 상품입니다.";

    public const string CASH_SUPPLY_MAIL = "오늘의 루비 보급";
    public const string GOLD_SUPPLY_MAIL = "오늘의 골드 보급";

    public static string AttendanceMail(int day) => $"{day}일째 출석 보상";

    public static string SavesNotWritable(string path) =>
        $"저장 파일에 쓸 수 없습니다.\n{path}\n이 파일과 그 폴더에 쓸 권한이 있는지 확인해 주세요.";

    public static string SaveFileNotRegular(string path) =>
        $"저장 파일 자리에 일반 파일이 아닌 것이 있습니다.\n{path}\n게임을 끈 뒤 이것을 다른 곳으로 옮기고 다시 시작해 주세요.";
}
