/*
 * A small SDK module for the tests, built from this file when they run. It writes down each call it gets, keeps the
 * free information and the sync parameters, makes dictionaries, and calls back from threads of its own. It exports its
 * own free, which counts the texts it handed out as they come back.
 */
#include <dlfcn.h>
#include <pthread.h>
#include <stdarg.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

#define EXPORT __attribute__((visibility("default")))

static pthread_mutex_t lock = PTHREAD_MUTEX_INITIALIZER;
static void (*platform_free)(void *);

__attribute__((constructor)) static void start(void)
{
    platform_free = (void (*)(void *))dlsym(RTLD_NEXT, "free");
    if (!platform_free)
        platform_free = (void (*)(void *))dlsym(RTLD_DEFAULT, "free");
}

/* Texts handed to the caller and not yet freed. */
enum { MaxHanded = 4096 };
static void *handed[MaxHanded];
static int handed_count, frees;

EXPORT void free(void *block)
{
    pthread_mutex_lock(&lock);
    for (int i = 0; block && i < handed_count; i++) {
        if (handed[i] == block) {
            handed[i] = handed[--handed_count];
            frees++;
            break;
        }
    }
    pthread_mutex_unlock(&lock);
    platform_free(block);
}

static char *give(const char *text)
{
    if (!text)
        return NULL;
    size_t size = strlen(text) + 1;
    char *copy = memcpy(malloc(size), text, size);
    pthread_mutex_lock(&lock);
    if (handed_count < MaxHanded)
        handed[handed_count++] = copy;
    pthread_mutex_unlock(&lock);
    return copy;
}

/* A dictionary keeps its pairs in the order added, a repeated key too. A key's handle is its pair. */
typedef struct { char *key, *value; } pair;
typedef struct { pair pairs[64]; int count; } dictionary;
typedef struct { int next; } cursor;

static char *keep(const char *text) { return text ? strdup(text) : NULL; }

static void add(dictionary *d, const char *key, const char *value)
{
    if (d->count < 64)
        d->pairs[d->count++] = (pair){keep(key), keep(value)};
}

static void put(dictionary *d, const char *key, const char *value)
{
    for (int i = 0; key && i < d->count; i++) {
        if (d->pairs[i].key && strcmp(d->pairs[i].key, key) == 0) {
            platform_free(d->pairs[i].value);
            d->pairs[i].value = keep(value);
            return;
        }
    }
    add(d, key, value);
}

static const char *find(dictionary *d, const char *key)
{
    for (int i = 0; key && i < d->count; i++)
        if (d->pairs[i].key && strcmp(d->pairs[i].key, key) == 0)
            return d->pairs[i].value;
    return NULL;
}

static void clear(dictionary *d)
{
    for (int i = 0; i < d->count; i++) {
        platform_free(d->pairs[i].key);
        platform_free(d->pairs[i].value);
    }
    d->count = 0;
}

/* The last call, as name(arguments): texts quoted as they came, byte for byte. */
static char last_call[1 << 16];
static size_t used;

static void write_down(const char *format, ...)
{
    va_list values;
    va_start(values, format);
    if (used < sizeof last_call)
        used += vsnprintf(last_call + used, sizeof last_call - used, format, values);
    va_end(values);
}

/* Kinds: T text, I integer, D floating point, H dictionary. */
static void record(const char *name, const char *kinds, ...)
{
    va_list values;
    va_start(values, kinds);
    pthread_mutex_lock(&lock);
    used = 0;
    write_down("%s(", name);
    for (const char *kind = kinds; *kind; kind++) {
        if (kind != kinds)
            write_down(",");
        if (*kind == 'T') {
            const char *text = va_arg(values, const char *);
            text ? write_down("\"%s\"", text) : write_down("null");
        } else if (*kind == 'I') {
            write_down("%d", va_arg(values, int));
        } else if (*kind == 'D') {
            write_down("%g", va_arg(values, double));
        } else {
            dictionary *d = va_arg(values, dictionary *);
            write_down("{");
            for (int i = 0; d && i < d->count; i++)
                write_down("%s%s=%s", i ? "," : "", d->pairs[i].key, d->pairs[i].value);
            write_down("}");
        }
    }
    write_down(")");
    pthread_mutex_unlock(&lock);
    va_end(values);
}

static int number = 1;
static dictionary account_info, sync_params;

/* Callbacks, as the facades register them. */
static void (*login_finished)(int, const char *);
static void (*login_cancelled)(void);
static void (*logout_finished)(int);
static void (*binding_finished)(const char *, int);
static void (*share_succeeded)(void);
static void (*purchase_finished)(int, const char *);
static void (*purchase_cancelled)(void);
static void (*joined_room)(int, const char *, int);
static void (*status_updated)(int, const char *, int);
static void (*quit_room)(int, const char *);
static void (*uploaded)(int, const char *, const char *);
static void (*downloaded)(int, const char *, const char *);
static void (*played)(int, const char *);
static void (*key_applied)(int);
static void (*transcribed)(int, const char *, const char *);
static void (*stream_transcribed)(int, int, const char *);

static pthread_t threads[16];
static int thread_count;

static void call_back(void *(*run)(void *))
{
    pthread_mutex_lock(&lock);
    if (thread_count < 16)
        pthread_create(&threads[thread_count++], NULL, run, NULL);
    pthread_mutex_unlock(&lock);
}

static void *log_in(void *unused)
{
    login_finished(7, "密码错误 🔒");
    return unused;
}

static void *call_every_callback(void *unused)
{
    const char *room = "房间 🎤", *path = "/语音/1.amr", *id = "编号🆔";
    login_finished(7, "密码错误 🔒");
    login_cancelled();
    logout_finished(2);
    binding_finished("绑定失败 ⛓", -3);
    share_succeeded();
    purchase_finished(12, "支付失败 💳");
    purchase_cancelled();
    joined_room(0, room, 7);
    status_updated(2, room, 7);
    quit_room(1, room);
    uploaded(0, path, id);
    downloaded(0, path, id);
    played(0, path);
    key_applied(3);
    transcribed(0, id, "你好，世界 👋");
    stream_transcribed(0, -9, "流式 🌊");
    return unused;
}

/* For the tests only. */
EXPORT void TestJoin(void)
{
    for (;;) {
        pthread_mutex_lock(&lock);
        if (thread_count == 0) {
            pthread_mutex_unlock(&lock);
            return;
        }
        pthread_t thread = threads[--thread_count];
        pthread_mutex_unlock(&lock);
        pthread_join(thread, NULL);
    }
}

EXPORT void TestReset(void)
{
    TestJoin();
    clear(&account_info);
    clear(&sync_params);
    number = 1;
    used = 0;
    last_call[0] = 0;
}

EXPORT const char *TestLastCall(void) { return last_call; }
EXPORT int TestOutstanding(void) { return handed_count; }
EXPORT int TestFrees(void) { return frees; }
EXPORT void TestSetNumber(int value) { number = value; }
EXPORT void TestCallBackEverything(void) { call_back(call_every_callback); }

/* Shapes of the recording entry points. */
#define V0(f) EXPORT void f(void) { record(#f, ""); }
#define VT(f) EXPORT void f(const char *a) { record(#f, "T", a); }
#define VTT(f) EXPORT void f(const char *a, const char *b) { record(#f, "TT", a, b); }
#define VI(f) EXPORT void f(int a) { record(#f, "I", a); }
#define I0(f) EXPORT int f(void) { record(#f, ""); return number; }
#define II(f) EXPORT int f(int a) { record(#f, "I", a); return number; }
#define IT(f) EXPORT int f(const char *a) { record(#f, "T", a); return number; }
#define ITI(f) EXPORT int f(const char *a, int b) { record(#f, "TI", a, b); return number; }
#define T0(f) EXPORT char *f(void) { record(#f, ""); return give("玩家 🐉"); }
#define TT(f) EXPORT char *f(const char *a) { record(#f, "T", a); return give("玩家 🐉"); }
#define CHANNEL(facade) V0(C##facade##Prepare) V0(C##facade##CallFuntionBegin) \
    VTT(C##facade##AddFunctionParam) VT(C##facade##CallFunction) V0(C##facade##CallFunctionEnd)

/* Account */
V0(CAccountInit)
EXPORT void CAccountSetCallback(void *a, void *b, void *c, void *d, void *e)
{
    login_finished = a, login_cancelled = b, logout_finished = c, binding_finished = d, share_succeeded = e;
}
CHANNEL(Account)
V0(CAccountClean) I0(CAccountIsDefault) I0(CAccountHasUserCenter) I0(CAccountHasExitWindow)
T0(CAccountGetName) T0(CAccountGetId) T0(CAccountGetSessionId) T0(CAccountGetGender) T0(CAccountGetFirstName)
T0(CAccountGetLastName) T0(CAccountGetLocale) T0(CAccountGetEmail) T0(CAccountGetProfileImage)
T0(CAccountGetChannelId) T0(CAccountGetChannelName) T0(CAccountGetAppId) T0(CAccountGetAppKey)
#ifndef WITHOUT_LOGIN
EXPORT void CAccountLogin(void)
{
    record(__func__, "");
    call_back(log_in);
}
#endif
V0(CAccountLogout) V0(CAccountSwtichAccount) V0(CAccountGotoUserCetner) V0(CAccountGotoBBS)
V0(CAccountGotoEnterAPPCetner) VI(CAccountShowToolbar) V0(CAccountShowDealView) V0(CAccountBindingAccount)
V0(CAccountUseSDKExitWindow)
EXPORT void CAccountShowToolbarWithPlace(int visible, int place) { record(__func__, "II", visible, place); }
EXPORT void CAccountSetOtherInfo(const char *key, const char *value)
{
    record(__func__, "TT", key, value);
    put(&account_info, key, value);
}
EXPORT char *CAccountGetOtherInfo(const char *key)
{
    record(__func__, "T", key);
    return give(find(&account_info, key));
}
EXPORT void CAccountSetSyncParam(const char *key, const char *value)
{
    record(__func__, "TT", key, value);
    add(&sync_params, key, value);
}
EXPORT char *CAccountGetSyncParam(const char *key)
{
    record(__func__, "T", key);
    return give(find(&sync_params, key));
}
EXPORT void *CAccountGetAllSyncParam(void)
{
    record(__func__, "");
    return &sync_params;
}
EXPORT void CAccountCleanSyncParam(void)
{
    record(__func__, "");
    clear(&sync_params);
}

/* Purchase */
V0(CPurchaseInit)
EXPORT void CPurchaseSetCallback(void *a, void *b) { purchase_finished = a, purchase_cancelled = b; }
CHANNEL(Purchase)
I0(CPurchaseIsDefault) V0(CPurchaseStartPurchase) VT(CPurchaseSetOrderSerial) T0(CPurchaseGetOrderSerial)
VT(CPurchaseSetPayId) VT(CPurchaseSetGameUserServer) VT(CPurchaseSetName) VT(CPurchaseSetGameUserId)
VT(CPurchaseSetGameUserName) VT(CPurchaseSetPayUrl) VT(CPurchaseSetDefaultPurchaseSDKByClassName)
VT(CPurchaseSetProductType) VT(CPurchaseSetProductId) VT(CPurchasePriceToLocal) TT(CPurchaseGetOtherInfo)
VTT(CPurchaseSetOtherInfo) VTT(CPurchaseSetSyncParam) TT(CPurchaseGetSyncParam) V0(CPurchaseCleanSyncParam)
EXPORT void CPurchaseSetPrice(float price) { record(__func__, "D", (double)price); }

/* Analysis and GameAnalysis */
T0(CAnalysisPrepare) TT(CAnalysisGetOtherInfo) VTT(CAnalysisSetOtherInfo) VT(CAnalysisTrackEvent)
VTT(CAnalysisTrackEventWithLabel)
EXPORT void CAnalysisTrackEventWithDictionary(const char *id, const char *label, dictionary *d)
{
    record(__func__, "TTH", id, label, d);
}
TT(CGameAnalysisGetOtherInfo) VTT(CGameAnalysisSetOtherInfo) VT(CGameAnalysisSetAccountId)
VT(CGameAnalysisSetAccountType) VT(CGameAnalysisSetAccountName) VI(CGameAnalysisSetLevel)
VT(CGameAnalysisSetGameServer) VT(CGameAnalysisSetGameServerName) VI(CGameAnalysisSetGender) VI(CGameAnalysisSetAge)
V0(CGameAnalysisCommit) V0(CGameAnalysisTraceChargeRequest) V0(CGameAnalysisTraceChargeSuccess)
VT(CGameAnalysisTraceMission) VT(CGameAnalysisTraceMissionCompleted) VTT(CGameAnalysisTraceMissionFailed)
V0(CGameAnalysisTraceCheckpoint)
EXPORT void CGameAnalysisTraceReward(double amount, const char *reason) { record(__func__, "DT", amount, reason); }
EXPORT void CGameAnalysisTraceGamePurchase(const char *item, int count, double price)
{
    record(__func__, "TID", item, count, price);
}
EXPORT void CGameAnalysisTraceGameUse(const char *item, int count) { record(__func__, "TI", item, count); }
EXPORT void CGameAnalysisTraceCustomEvent(const char *id, dictionary *d) { record(__func__, "TH", id, d); }

/* Push and Share */
CHANNEL(Push)
VTT(CPushSetOtherInfo) VT(CPushCancelPush)
EXPORT void CPushLocalPush(const char *key, const char *content, const char *time, int type, int repeat)
{
    record(__func__, "TTTII", key, content, time, type, repeat);
}
V0(CSharePrepare)
EXPORT void CShareShareText(const char *text, int scene) { record(__func__, "TI", text, scene); }
EXPORT void CShareShareInvite(const char *a, const char *b, const char *c) { record(__func__, "TTT", a, b, c); }
EXPORT void CShareShareImage(const char *a, const char *b, const char *c, const char *d, const char *e,
                             const char *f, const char *g, int scene, int type)
{
    record(__func__, "TTTTTTTII", a, b, c, d, e, f, g, scene, type);
}
EXPORT void CShareShareMusicURL(const char *a, const char *b, const char *c, const char *d, const char *e, int scene)
{
    record(__func__, "TTTTTI", a, b, c, d, e, scene);
}
EXPORT void CShareShareVideoURL(const char *a, const char *b, const char *c, const char *d, int scene)
{
    record(__func__, "TTTTI", a, b, c, d, scene);
}
EXPORT void CShareShareLinkURL(const char *a, const char *b, const char *c, const char *d, const char *e, int scene)
{
    record(__func__, "TTTTTI", a, b, c, d, e, scene);
}

/* BugReport */
V0(CBugReportPrepare) VT(CBugReportSetUserIdentifier) VTT(CBugReportSetUserValue) VI(CBugReportSetTag)
EXPORT void CBugReportReportExceptionWithCategory(int category, const char *name, const char *reason,
                                                  const char *stack, const char *extra, int terminate)
{
    record(__func__, "ITTTTI", category, name, reason, stack, extra, terminate);
}

/* GameVoice */
V0(CGameVoiceInit)
EXPORT void CGameVoiceSetCallback(void *a, void *b, void *c, void *d, void *e, void *f, void *g, void *h, void *i)
{
    joined_room = a, status_updated = b, quit_room = c, uploaded = d, downloaded = e;
    played = f, key_applied = g, transcribed = h, stream_transcribed = i;
}
VT(CGameVoiceSetOpenId) V0(CGameVoicePrepare) VI(CGameVoiceApplyMessageKey) I0(CGameVoiceIsDefault)
II(CGameVoiceIsCompleteSuccess) II(CGameVoiceIsVoiceSuccess) II(CGameVoiceSetMaxMessageLength)
IT(CGameVoiceStartRecording) I0(CGameVoiceStopRecording) ITI(CGameVoiceUploadRecordedFile)
IT(CGameVoicePlayRecordedFile) I0(CGameVoiceStopPlayFile) ITI(CGameVoiceJoinTeamRoom)
ITI(CGameVoiceJoinNationalRoom) ITI(CGameVoiceJoinFMRoom) ITI(CGameVoiceQuitRoom) VI(CGameVoiceSetMode)
II(CGameVoiceGetMicLevel) I0(CGameVoiceGetSpeakerLevel) II(CGameVoiceSetSpeakerVolume) I0(CGameVoiceTestMic)
I0(CGameVoiceOpenMic) I0(CGameVoiceCloseMic) I0(CGameVoiceOpenSpeaker) I0(CGameVoiceCloseSpeaker)
EXPORT int CGameVoiceDownloadRecordedFile(const char *id, const char *path, int timeout)
{
    record(__func__, "TTI", id, path, timeout);
    return number;
}
EXPORT int CGameVoiceSpeechToText(const char *id, int timeout, int language)
{
    record(__func__, "TII", id, timeout, language);
    return number;
}

/* Dictionaries. The caller never releases them; the tests' few are left to the end of the process. */
EXPORT dictionary *CDictionaryMake(void) { return calloc(1, sizeof(dictionary)); }
EXPORT dictionary *CDictionaryAdd(dictionary *d, const char *key, const char *value)
{
    add(d, key, value);
    return d;
}
EXPORT cursor *CDictionayAllKeys(dictionary *d) { return d ? calloc(1, sizeof(cursor)) : NULL; }
EXPORT int CDictionayHasNext(dictionary *d, cursor *c) { return c->next < d->count ? number : 0; }
EXPORT pair *CDictionayNextKey(dictionary *d, cursor *c) { return &d->pairs[c->next++]; }
EXPORT char *CDictionayNextStringValue(dictionary *d, cursor *c, pair *key) { return give(key->value); }
EXPORT pair *CDictionayNextValue(dictionary *d, cursor *c, pair *key) { return key; }
EXPORT char *Safe2String(pair *key) { return give(key->key); }
