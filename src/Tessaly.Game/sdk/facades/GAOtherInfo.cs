/// <summary>The keys of free information that analytics providers understand, in their spelling.</summary>
public static class GAOtherInfo
{
    /// <summary>
    /// These strings are the key given to SetOtherInfo and GetOtherInfo. As constants they are
    /// compiled into the code that uses them.
    /// </summary>
    public const string RoleDiamond = "diamond";
    public const string RoleGold = "gold";
    public const string RoleVipExp = "vipExp";
    public const string RoleVipLevel = "vipLevel";
    public const string RoleJob = "job";
    public const string RoleSex = "sex";
    public const string RoleCurPower = "curPower";
    /// <summary>
    /// The key sent is "analysisType", not the constant's name, and its value is one of the
    /// GALoginType strings.
    /// </summary>
    public const string LoginType = "analysisType";
    public const string LoginTime = "loginTime";
    public const string LogoutTime = "logoutTime";
    public const string IAPOrderId = "orderId";
    public const string IAPId = "iapId";
    public const string IAPCurrencyAmount = "currencyAmount";
    public const string IAPVirtualCurrencyAmount = "virtualCurrencyAmount";
    public const string IAPPaymentType = "paymentType";
    public const string IAPFirstPayExtra = "firstPayExtra";
    public const string IAPCurrencyType = "currencyType";
    /// <summary>
    /// The keys from here on begin with a capital letter, unlike those above, so case must be kept
    /// when one is added or copied.
    /// </summary>
    public const string GameCoinActionID = "ActionID";
    public const string GameCoinActionIDDes = "ActionIDDes";
    public const string GameCoinChangeNum = "ChangeNum";
    public const string GameCoinChangeType = "ChangeType";
    public const string MissionId = "MissionId";
    public const string MissionType = "MissionType";
    /// <summary>
    /// The value has no final "s" although the name does; the value is what reaches the provider.
    /// </summary>
    public const string MisstionStatus = "MisstionStatu";
    public const string MisstionStar = "MisstionStar";
    public const string MisstionCostTime = "MisstionCostTime";
}
