/* Lists the UI Automation tree of the window with the title given, as a screen reader's client in
 * another process reads it through UIAutomationCore's flat functions (UiaNodeFromHandle,
 * UiaGetPropertyValue, UiaNavigate): one line an element, indented two spaces a level: its control
 * type, its name in quotes, its automation id after '#', then "focused" or "disabled" where so.
 * Waits until an element of the window's tree has the keyboard focus (the one of that automation id,
 * where one is given), up to the seconds given.
 * usage: uia_tree.exe TITLE SECONDS [FOCUSED_ID] */
#define COBJMACROS
#include <windows.h>
#include <ole2.h>
#include <uiautomation.h>
#include <stdio.h>
#include <stdlib.h>

static char listing[65536];
static size_t used;
static WCHAR focused[256];

static void append(const char *text)
{
    size_t n = strlen(text);
    if (used + n < sizeof listing) {
        memcpy(listing + used, text, n + 1);
        used += n;
    }
}

static void append_wide(const WCHAR *text)
{
    char utf8[4096];
    WideCharToMultiByte(CP_UTF8, 0, text, -1, utf8, sizeof utf8, NULL, NULL);
    append(utf8);
}

static const char *type_name(int type)
{
    switch (type) {
    case UIA_WindowControlTypeId: return "Window";
    case UIA_PaneControlTypeId: return "Pane";
    case UIA_ButtonControlTypeId: return "Button";
    case UIA_SliderControlTypeId: return "Slider";
    case UIA_TabItemControlTypeId: return "TabItem";
    case UIA_TextControlTypeId: return "Text";
    default: return "Other";
    }
}

/* Appends the string property, and copies it into what, when given. */
static void append_string_property(HUIANODE node, PROPERTYID id, WCHAR *what)
{
    VARIANT v;
    VariantInit(&v);
    if (SUCCEEDED(UiaGetPropertyValue(node, id, &v)) && V_VT(&v) == VT_BSTR) {
        append_wide(V_BSTR(&v));
        if (what) lstrcpynW(what, V_BSTR(&v), 256);
    }
    VariantClear(&v);
}

static int bool_property(HUIANODE node, PROPERTYID id, int otherwise)
{
    VARIANT v;
    int value = otherwise;
    VariantInit(&v);
    if (SUCCEEDED(UiaGetPropertyValue(node, id, &v)) && V_VT(&v) == VT_BOOL) value = V_BOOL(&v) != VARIANT_FALSE;
    VariantClear(&v);
    return value;
}

static HUIANODE navigate(HUIANODE node, enum NavigateDirection direction)
{
    struct UiaCondition everything = { ConditionType_True };
    struct UiaCacheRequest request = { &everything, TreeScope_Element, NULL, 0, NULL, 0, AutomationElementMode_Full };
    SAFEARRAY *found = NULL;
    BSTR shape = NULL;
    HUIANODE next = NULL;
    if (SUCCEEDED(UiaNavigate(node, direction, &everything, &request, &found, &shape)) && found) {
        LONG at[2] = { 0, 0 };
        VARIANT v;
        VariantInit(&v);
        /* The copy holds a reference to the node, which the handle keeps. */
        if (SUCCEEDED(SafeArrayGetElement(found, at, &v))) UiaHUiaNodeFromVariant(&v, &next);
        SafeArrayDestroy(found);
    }
    SysFreeString(shape);
    return next;
}

static void walk(HUIANODE node, int depth)
{
    VARIANT type;
    WCHAR id[256] = { 0 };
    HUIANODE child;
    int i;
    for (i = 0; i < depth; i++) append("  ");
    VariantInit(&type);
    UiaGetPropertyValue(node, UIA_ControlTypePropertyId, &type);
    append(type_name(V_VT(&type) == VT_I4 ? V_I4(&type) : 0));
    append(" \"");
    append_string_property(node, UIA_NamePropertyId, NULL);
    append("\" #");
    append_string_property(node, UIA_AutomationIdPropertyId, id);
    if (bool_property(node, UIA_HasKeyboardFocusPropertyId, 0)) {
        append(" focused");
        lstrcpyW(focused, id);
    }
    if (!bool_property(node, UIA_IsEnabledPropertyId, 1)) append(" disabled");
    append("\n");
    for (child = navigate(node, NavigateDirection_FirstChild); child; ) {
        HUIANODE next;
        walk(child, depth + 1);
        next = navigate(child, NavigateDirection_NextSibling);
        UiaNodeRelease(child);
        child = next;
    }
}

int main(int argc, char **argv)
{
    WCHAR title[256], awaited[256] = { 0 };
    DWORD deadline;
    if (argc != 3 && argc != 4) {
        fprintf(stderr, "usage: uia_tree.exe TITLE SECONDS [FOCUSED_ID]\n");
        return 2;
    }
    MultiByteToWideChar(CP_UTF8, 0, argv[1], -1, title, 256);
    if (argc == 4) MultiByteToWideChar(CP_UTF8, 0, argv[3], -1, awaited, 256);
    deadline = GetTickCount() + (DWORD)atoi(argv[2]) * 1000;
    CoInitializeEx(NULL, COINIT_MULTITHREADED);
    do {
        HWND window = FindWindowW(NULL, title);
        HUIANODE root = NULL;
        if (window && SUCCEEDED(UiaNodeFromHandle(window, &root)) && root) {
            used = 0;
            focused[0] = 0;
            listing[0] = 0;
            walk(root, 0);
            UiaNodeRelease(root);
            if (focused[0] && (!awaited[0] || !lstrcmpW(focused, awaited))) {
                fputs(listing, stdout);
                return 0;
            }
        }
        Sleep(250);
    } while ((LONG)(deadline - GetTickCount()) > 0);
    fprintf(stderr, "uia_tree: no window \"%s\" with %s focused in its UI Automation tree within %s s\n",
            argv[1], argc == 4 ? argv[3] : "an element", argv[2]);
    return 1;
}
