-- A script logs in as the guest, then trades frames with a server that it runs itself on loopback.
local socket = require("socket.core")
local HEARTBEAT, PATIENCE = 1, 60

-- Sockets and the SDK answer in real time, while game time runs as fast as it can.
local function await(what, has_happened)
  local deadline = socket.gettime() + PATIENCE
  while not has_happened() do
    assert(socket.gettime() < deadline, "still waiting for " .. what)
    socket.sleep(0.01)
    Yield()
  end
end

local function log_in()
  local account, answered, failure = Vorn.SDKCenter.GetAccount(), false, nil
  account.DidLoginFinishedCallback = function(error) answered, failure = true, error end
  account:Prepare()
  account:Login()
  await("the login", function() return answered end)
  assert(failure == nil, tostring(failure))
  assert(#account:Id() > 0 and #account:SessionId() > 0)

  account:SetSyncParam("server", "7")
  assert(account:GetAllSyncParam()["server"] == "7")
  Vorn.SDKCenter.GetGameAnalysis():TraceCustomEvent("login", { channel = account:ChannelId() })
  return account:Id()
end

local function fail_to_pay()
  local purchase, failure = Vorn.SDKCenter.GetPurchase(), nil
  purchase.DidPurchaseFinishedCallback = function(error) failure = error end
  purchase:SetPrice(0.99)
  purchase:StartPurchase()
  await("the refused payment", function() return failure end)
  assert(failure.Domain == -5000 and failure.Code == -5002, tostring(failure))
end

local function listen()
  local listener = socket.tcp4()
  assert(listener:bind("127.0.0.1", 0))
  assert(listener:listen(1))
  listener:settimeout(PATIENCE)
  return listener, tonumber((select(2, listener:getsockname())))
end

local function echo_one_frame(peer)
  local header = assert(peer:receive(4))
  local length, command = header:byte(1) * 256 + header:byte(2), header:byte(3) * 256 + header:byte(4)
  if command == HEARTBEAT then return echo_one_frame(peer) end
  assert(peer:send(header .. (length > 4 and assert(peer:receive(length - 4)) or "")))
end

local function trade_frames(guest)
  local listener, port = listen()
  local client, bodies, connected, disconnected = Vorn.RPCClient.New(), {}, false, false
  client.OnConnectResultCallback = function(result) connected = result end
  client.OnDisconnectCallback = function() disconnected = true end
  client.OnOneRPCDataFinishCallback = function(frame) bodies[frame.Cmd] = frame:LuaByteBuffer() end
  client.HeartCmd = HEARTBEAT
  client:Connect("127.0.0.1", port)
  local peer = assert(listener:accept())
  peer:settimeout(PATIENCE)
  await("the connection", function() return connected end)

  local function round_trip(command, body)
    local frame = Vorn.RPCData.Create()
    frame:SetData(command, body, #body)
    client:SendData(frame)
    echo_one_frame(peer)
    await("frame " .. command, function() return bodies[command] end)
    return bodies[command]
  end

  local hello = cjson.decode(round_trip(1001, cjson.encode({ guest = guest, name = "晨曦勇者" })))
  assert(hello.guest == guest and hello.name == "晨曦勇者")
  local map = ("\0\0\255\1"):rep(50000)
  assert(lz4.decompress(round_trip(1002, lz4.compress(map))) == map)
  assert(round_trip(1003, "\0a\0") == "\0a\0")
  assert(round_trip(65535, "") == "")
  assert(not pcall(round_trip, 1004, map), "a body beyond the length field must be refused")

  peer:close()
  listener:close()
  await("the disconnect", function() return disconnected end)
  assert(client.IsDisconnect and not client.IsConnected)
  client:Destory()
end

-- The sizes that the transfers are built around are the scripts' to read too.
local function read_sizes()
  assert(Vorn.RPCClient.MaxRead == 8192 and Vorn.HttpDownloadTask.MaxRead == 8192)
  local marker = Vorn.HttpDownloadTask.VerifyCode
  local text = {}
  for i = 0, marker.Length - 1 do
    text[#text + 1] = string.char(marker[i])
  end
  assert(Vorn.HttpDownloadTask.FileTailLength == 20 and table.concat(text) == "tavu")
  assert(Vorn.ProtocalType.JSON == 1 and Vorn.ProtocalType.PROTOBUF == 2 and Vorn.ProtocalType.LZ4 == 4)
  assert(Vorn.Protocal.MSG_TYPE == Vorn.ProtocalType.PROTOBUF)
end

read_sizes()
local guest = log_in()
fail_to_pay()
trade_frames(guest)
