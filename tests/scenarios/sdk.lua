-- Every member of the SDK facades that scripts are promised answers from Lua, and events reach the centre's facades.
local Center = Vorn.SDKCenter

-- By facade: its getter, then each operation with arguments of its kinds.
local OPERATIONS = {
  Account = { "GetAccount",
    { "Prepare" }, { "Clean" }, { "IsDefault" }, { "HasUserCenter" }, { "Name" }, { "Id" }, { "SessionId" },
    { "Gender" }, { "FirstName" }, { "LastName" }, { "Locale" }, { "Email" }, { "ProfileImage" }, { "ChannelId" },
    { "ChannelName" }, { "AppId" }, { "AppKey" }, { "Login" }, { "Logout" }, { "SwtichAccount" },
    { "GotoUserCetner" }, { "GotoBBS" }, { "GotoEnterAPPCetner" }, { "ShowToolbar", true },
    { "ShowToolbar", false, 3 }, { "ShowDealView" }, { "BindingAccount" }, { "GetOtherInfo", "k" },
    { "SetOtherInfo", "k", "v" }, { "CallFuntionBegin" }, { "AddFunctionParam", "k", "v" }, { "CallFunction", "f" },
    { "CallFunctionEnd" }, { "SetSyncParam", "k", "v" }, { "GetSyncParam", "k" }, { "GetAllSyncParam" },
    { "CleanSyncParam" }, { "HasExitWindow" }, { "UseSDKExitWindow" },
  },
  Purchase = { "GetPurchase",
    { "Prepare" }, { "IsDefault" }, { "SetOrderSerial", "o" }, { "GetOrderSerial" }, { "SetPrice", 0.99 },
    { "SetPayId", "p" }, { "SetGameUserServer", "s" }, { "SetName", "n" }, { "SetGameUserId", "u" },
    { "SetGameUserName", "n" }, { "SetPayUrl", "u" }, { "SetDefaultPurchaseSDKByClassName", "c" },
    { "SetProductType", "t" }, { "SetProductId", "i" }, { "PriceToLocal", "p" }, { "GetOtherInfo", "k" },
    { "SetOtherInfo", "k", "v" }, { "CallFuntionBegin" }, { "AddFunctionParam", "k", "v" }, { "CallFunction", "f" },
    { "CallFunctionEnd" }, { "SetSyncParam", "k", "v" }, { "GetSyncParam", "k" }, { "CleanSyncParam" },
    { "StartPurchase" },
  },
  Analysis = { "GetAnalysis",
    { "Prepare" }, { "GetOtherInfo", "k" }, { "SetOtherInfo", "k", "v" }, { "TrackEvent", "e" },
    { "TrackEvent", "e", "l" }, { "TrackEvent", "e", "l", { a = "b" } },
  },
  GameAnalysis = { "GetGameAnalysis",
    { "Prepare" }, { "GetOtherInfo", "k" }, { "SetOtherInfo", "k", "v" }, { "SetAccountId", "a" },
    { "SetAccountType", "t" }, { "SetAccountName", "n" }, { "SetLevel", 3 }, { "SetGameServer", "s" },
    { "SetGameServerName", "n" }, { "SetGender", true }, { "SetAge", 20 }, { "Commit" }, { "TraceChargeRequest" },
    { "TraceChargeSuccess" }, { "TraceReward", 12.5, "r" }, { "TraceGamePurchase", "i", 2, 1.5 },
    { "TraceGameUse", "i", 2 }, { "TraceMission", "m" }, { "TraceMissionCompleted", "m" },
    { "TraceMissionFailed", "m", "c" }, { "TraceCheckpoint" }, { "TraceCustomEvent", "e", { ID = "1" } },
  },
  Push = { "GetPush",
    { "Prepare" }, { "SetOtherInfo", "k", "v" }, { "CallFuntionBegin" }, { "AddFunctionParam", "k", "v" },
    { "CallFunction", "f" }, { "CallFunctionEnd" }, { "SetAlias", "a" }, { "CancelPush", "k" },
    { "LocalPush", "k", "c", "t", 1, 2 },
  },
  Share = { "GetShare",
    { "Prepare" }, { "ShareText", "t", 1 }, { "ShareInvite", "a", "b", "c" },
    { "ShareImage", "a", nil, "c", "d", "e", "f", "g", 1, 2 }, { "ShareMusicURL", "a", "b", "c", "d", "e", 1 },
    { "ShareVideoURL", "a", "b", "c", "d", 1 }, { "ShareLinkURL", "a", "b", "c", "d", "e", 1 },
  },
  GameVoice = { "GetGameVoice",
    { "SetOpenId", "o" }, { "Prepare" }, { "ApplyMessageKey", 5 }, { "IsDefault" }, { "IsCompleteSuccess", 1 },
    { "IsVoiceSuccess", 1 }, { "SetMaxMessageLength", 5 }, { "StartRecording", "p" }, { "StopRecording" },
    { "UploadRecordedFile", "p", 5 }, { "DownloadRecordedFile", "f", "p", 5 }, { "PlayRecordedFile", "p" },
    { "StopPlayFile" }, { "SpeechToText", "f", 5, 1 }, { "JoinTeamRoom", "r", 5 }, { "JoinNationalRoom", "r", 5 },
    { "JoinFMRoom", "r", 5 }, { "QuitRoom", "r", 5 }, { "SetMode", 1 }, { "GetMicLevel", true },
    { "GetSpeakerLevel" }, { "SetSpeakerVolume", 5 }, { "TestMic" }, { "OpenMic" }, { "CloseMic" },
    { "OpenSpeaker" }, { "CloseSpeaker" },
  },
}

local CALLBACKS = {
  Account = { "DidLoginFinishedCallback", "DidLoginCancelCallback", "DidLogoutFinishedCallback",
    "DidBindingFinishedCallback", "DidShareSuccessCallback" },
  Purchase = { "DidPurchaseFinishedCallback", "DidPurchaseCancelCallback" },
  GameVoice = { "DidJoinRoomCallback", "DidStatusUpdateCallback", "DidQuitRoomCallback", "DidUpdloadFileCallback",
    "DidDownloadFileCallback", "DidPlayRecordedFileCallback", "DidApplyMessageKeyCallback", "DidSpeechToTextCallback",
    "DidStreamSpeechToTextCallback", "m_didJoinRoomCallback", "m_didStatusUpdateCallback", "m_didQuitRoomCallback",
    "m_didUploadFileCallback", "m_didDownloadFileCallback", "m_didPlayRecordFileCallback",
    "m_didApplyMessageKeyCallback", "m_didSpeechToTextCallback", "m_didStreamSpeechToTextCallback" },
}

local function every_operation_answers()
  expectEqual(Center.GetInstance(), Center.GetInstance())
  for class, operations in pairs(OPERATIONS) do
    expect(Vorn[class].New(), class .. ".New")
    local facade = Center[operations[1]]()
    for i = 2, #operations do
      local call = operations[i]
      facade[call[1]](facade, unpack(call, 2, table.maxn(call)))
    end
    for _, name in ipairs(CALLBACKS[class] or {}) do
      facade[name] = function() end
      expect(facade[name], class .. "." .. name)
      facade[name] = nil
    end
  end

  local analysis = Center.GetGameAnalysis()
  Center.SetGameAnalysis(nil)
  expectEqual(Center.GetGameAnalysis(), nil)
  Center.SetGameAnalysis(analysis)

  expectError("no such member", function() Center.GetBugReport():Prepare() end)
  expect(Vorn.BugReport == nil and Vorn.SDKHelper == nil and Vorn.SDKSyncEvent == nil and Vorn.CoreDLLName == nil)
end

-- The class-wide Operate hands an event to the centre's facade, never to one made with New.
local function events_reach_the_centres_facades()
  local heard = {}
  Vorn.Account.New().DidLogoutFinishedCallback = function() heard[#heard + 1] = "made" end
  Center.GetAccount().DidLogoutFinishedCallback = function(from) heard[#heard + 1] = "logout " .. from end
  Center.GetPurchase().DidPurchaseCancelCallback = function() heard[#heard + 1] = "cancel" end
  local voice = Center.GetGameVoice()
  voice.DidStatusUpdateCallback = function(status, room, member) heard[#heard + 1] = status .. room .. member end
  voice.m_didStreamSpeechToTextCallback = function(code, error, text) heard[#heard + 1] = code .. error .. text end

  Vorn.Account.Operate(nil, 2, 12)
  Vorn.Purchase.Operate(nil, 21)
  Vorn.GameVoice.Operate(31, 2, "room", 7, nil, nil, 0, nil)
  Vorn.GameVoice.Operate(38, 0, nil, 0, nil, nil, -9, "words")
  Vorn.GameVoice.Operate(39, 0, nil, 0, nil, nil, 0, nil)
  expectEqual(table.concat(heard, ";"), "logout 2;cancel;2room7;0-9words")
end

every_operation_answers()
events_reach_the_centres_facades()
